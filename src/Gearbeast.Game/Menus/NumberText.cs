using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Menus;

// Writes a number into a text only when it changed, so texts refreshed every frame cost nothing.
internal struct NumberText
{
    private int _shown;
    private int _of;
    private bool _valid;
    private Text? _target;

    public void Show(Text? text, int value)
    {
        if (text is null) return;
        if (_valid && ReferenceEquals(text, _target) && _shown == value) return;
        text.Value = value.ToString();
        Remember(text, value, 0);
    }

    // "count/of", as the pack progress reads.
    public void ShowFraction(Text? text, int value, int of)
    {
        if (text is null) return;
        if (_valid && ReferenceEquals(text, _target) && _shown == value && _of == of) return;
        text.Value = value + "/" + of;
        Remember(text, value, of);
    }

    private void Remember(Text text, int value, int of)
    {
        _target = text;
        _shown = value;
        _of = of;
        _valid = true;
    }
}
