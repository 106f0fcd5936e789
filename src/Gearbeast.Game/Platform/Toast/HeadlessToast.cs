using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Toast;

// Until toasts are drawn, a toast goes to the log and is kept for tests.
public sealed class HeadlessToast(Logger log) : IToast
{
    public List<string> Shown { get; } = new();

    public void Show(string text)
    {
        Shown.Add(text);
        log.Info("toast: " + text);
    }
}
