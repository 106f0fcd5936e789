using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Toast;

namespace Gearbeast.Game.Platform.AdsUi;

// Toasts drawn on the advert canvas, one at a time, each for about two real seconds: it fades in,
// stays, fades out, then the next one waiting comes up. Real time, as toasts often arrive while an
// advert or a pause has stopped game time.
public sealed class UiToast : IToast, IWorldSystem
{
    public const double Seconds = 2.0;
    public const double FadeInSeconds = 0.15;
    public const double FadeOutSeconds = 0.4;

    // More waiting than this is a burst of the same problem; the extra ones only go to the log.
    public const int MaxWaiting = 5;

    private readonly World _world;
    private readonly AdsUiLayer _layer;
    private readonly Queue<string> _waiting = new();
    private ToastStrip? _strip;
    private double _elapsed;
    private string? _lastWaiting;

    public UiToast(World world, AdsUiLayer layer)
    {
        _world = world;
        _layer = layer;
    }

    public string? Current { get; private set; }

    public int Waiting => _waiting.Count;

    public ToastStrip Strip => _strip is not null && _strip.Root != null ? _strip : _strip = new ToastStrip(_layer.ToastLayer);

    public void Show(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        _world.Log.Info("toast: " + text);
        // The same notice again while it is still up or next in line says nothing new.
        if (text == LastInLine) return;
        if (_waiting.Count >= MaxWaiting)
        {
            _world.Log.Info("toast not shown, too many waiting: " + text);
            return;
        }
        _waiting.Enqueue(text);
        _lastWaiting = text;
        if (Current is null) Next();
    }

    void IWorldSystem.OnInput(World world)
    {
        if (Current is null) return;
        if (_strip is null || _strip.Root == null)
        {
            // The strip went with its canvas; the notice is shown again from the start.
            _strip = null;
            Strip.Show(Current);
            _elapsed = 0;
        }
        _elapsed += world.Time.UnscaledDeltaTime;
        if (_elapsed + 1e-9 >= Seconds)
        {
            Next();
            return;
        }
        Strip.SetAlpha(AlphaAt(_elapsed));
    }

    public static float AlphaAt(double elapsed)
    {
        double fadeIn = elapsed / FadeInSeconds, fadeOut = (Seconds - elapsed) / FadeOutSeconds;
        return (float)Math.Clamp(Math.Min(fadeIn, fadeOut), 0.0, 1.0);
    }

    private string? LastInLine => _waiting.Count > 0 ? _lastWaiting : Current;

    private void Next()
    {
        _elapsed = 0;
        if (!_waiting.TryDequeue(out var text))
        {
            Current = null;
            Strip.Hide();
            return;
        }
        Current = text;
        Strip.Show(text);
    }
}
