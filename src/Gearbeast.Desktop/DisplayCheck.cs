using System.Runtime.InteropServices;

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

    /// <summary>
    /// False when DISPLAY names an X server that does not take a connection (gone, never started, full).
    /// The window library would then go on to its first GL call through a null pointer and crash the
    /// process. True where it cannot tell (no DISPLAY, no X library).
    /// </summary>
    internal static bool XServerAnswers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { return true; }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
