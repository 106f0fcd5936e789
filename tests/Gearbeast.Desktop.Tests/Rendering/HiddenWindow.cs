using Raylib_cs;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>A hidden Raylib window in the test process, open while a test's window part runs.</summary>
internal static class HiddenWindow
{
    /// <summary>Runs <paramref name="body"/> with a hidden window of the given size open; false, with a note, when there is no display.</summary>
    internal static bool Run(ITestOutputHelper output, int width, int height, string title, Action body)
    {
        if (!GameProcess.DisplayOrNote(output)) return false;
        // Held across the window's opening: a display that refused it would crash the whole test process in the window library.
        using var hold = DisplayHold.Open(TimeSpan.FromSeconds(10));
        Assert.True(hold is not null, $"the display {Environment.GetEnvironmentVariable("DISPLAY")} does not answer");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        // Without a window there is no GL context, and the first GL call would take the test process down.
        Assert.True(Raylib.IsWindowReady(), $"no window opened on the display {Environment.GetEnvironmentVariable("DISPLAY")}");
        try { body(); }
        finally { Raylib.CloseWindow(); }
        return true;
    }
}
