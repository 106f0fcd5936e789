using Raylib_cs;

namespace Gearbeast.Desktop;

/// <summary>Opening, switching and closing the game window.</summary>
internal static class DesktopWindow
{
    private static int _windowedWidth = 1280, _windowedHeight = 720;
    private static DisplayHold? _hold;

    /// <summary>
    /// Opens the window: resizable and synced to the display. It is never multisampled itself: the
    /// renderer smooths the 3D picture offscreen as the graphics setting asks, so the setting can
    /// change while the game runs and the interface is not paid for four times. False when the display
    /// refused the window (gone, full, no OpenGL): nothing may be drawn then, as there is no context.
    /// </summary>
    internal static bool Open(DesktopOptions options)
    {
        _hold ??= DisplayHold.Open(TimeSpan.FromSeconds(5));
        if (_hold is null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Gearbeast");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause, back); only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        if (options.Fullscreen) ToggleFullscreen();
        return true;
    }

    /// <summary>Closes the window, then lets go of the display.</summary>
    internal static void Close()
    {
        Raylib.CloseWindow();
        _hold?.Dispose();
        _hold = null;
    }

    /// <summary>Full screen at the monitor's size, or back to the last windowed size.</summary>
    internal static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }
}
