namespace Gearbeast.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. Without a display the native window call ends the
/// whole process, so this is asked first and answered with a clear message instead.
/// </summary>
internal static class DisplayCheck
{
    internal const string Missing =
        "no display: set DISPLAY (or WAYLAND_DISPLAY) to a running display, or start the game under xvfb-run";

    internal static bool HasDisplay(Func<string, string?> environment)
        => !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
