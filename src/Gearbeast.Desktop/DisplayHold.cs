using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gearbeast.Desktop;

/// <summary>
/// A connection of our own to the X server DISPLAY names, opened before the window and kept while it
/// lives. An X server that loses its last client resets and turns new connections away meanwhile, so
/// a window opened just then would fail; the window library then goes on to its first GL call through
/// a null pointer and crashes the process. Opening is retried until the deadline, and while this
/// connection stays open the server cannot reset under the window.
/// </summary>
internal sealed class DisplayHold : IDisposable
{
    private IntPtr _display;

    private DisplayHold(IntPtr display) => _display = display;

    /// <summary>
    /// Connects, retrying until <paramref name="patience"/> has passed; null when the server never took
    /// the connection (gone, never started, full). Without DISPLAY or the X library there is nothing to
    /// hold and the hold is empty.
    /// </summary>
    internal static DisplayHold? Open(TimeSpan patience)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayHold(IntPtr.Zero);
        var waited = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero) return new DisplayHold(display);
                if (waited.Elapsed >= patience) return null;
                Thread.Sleep(50);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { return new DisplayHold(IntPtr.Zero); }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
