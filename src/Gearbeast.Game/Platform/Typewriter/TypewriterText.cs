using Gearbeast.Engine.Core;
using UiText = Gearbeast.Engine.UI.Text;

namespace Gearbeast.Game.Platform.Typewriter;

// Types a text into a UI text character by character, with a cursor while it types. It counts real
// time, so a panel shown over a frozen game still types out.
public sealed class TypewriterText : Behaviour
{
    public UiText? Target;
    public float CharactersPerSecond = 28f;
    public bool LaunchOnStart = true;
    public string Cursor = "_";

    private string _full = "";
    private float _shown;
    private int _visible = -1;

    public string FullText => _full;

    public bool IsTyping { get; private set; }

    // Takes a new text and clears what is visible; with LaunchOnStart it starts typing at once.
    public void SetText(string? text)
    {
        _full = text ?? "";
        _shown = 0f;
        _visible = -1;
        IsTyping = false;
        Show(0, cursor: false);
        if (LaunchOnStart) Play();
    }

    public void Play()
    {
        _shown = 0f;
        IsTyping = _full.Length > 0;
        Show(0, cursor: IsTyping);
    }

    // Shows the whole text at once, for a player who does not want to wait.
    public void Skip()
    {
        IsTyping = false;
        Show(_full.Length, cursor: false);
    }

    protected override void Update()
    {
        if (!IsTyping) return;
        _shown += Time.UnscaledDeltaTime * MathF.Max(1f, CharactersPerSecond);
        int count = Math.Min(_full.Length, (int)_shown);
        if (count >= _full.Length)
        {
            Skip();
            return;
        }
        if (count != _visible) Show(count, cursor: true);
    }

    private void Show(int count, bool cursor)
    {
        _visible = count;
        if (Target == null) return;
        var part = count >= _full.Length ? _full : _full[..count];
        Target!.Value = cursor ? part + Cursor : part;
    }
}
