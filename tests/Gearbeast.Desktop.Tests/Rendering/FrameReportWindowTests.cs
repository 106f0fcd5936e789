using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>The real game in a real window: needs a display.</summary>
public class FrameReportWindowTests(ITestOutputHelper output)
{
    // Multisampling, chosen on the command line, is made offscreen while the game runs: the window never asked for it.
    [Fact]
    public void The_frame_report_names_the_smoothing_in_force_and_counts_what_was_drawn()
    {
        const string mode = "msaa", named = "4x multisampling";
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var result = GameProcess.Run(new[] { "--data-dir", temp.Path, "--scene", "RenderTest", "--frames", "20", "--frame-report", "--antialiasing", mode });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Err}");
        var line = result.Out.Split('\n').Single(l => l.StartsWith("per frame (median):", StringComparison.Ordinal));
        Assert.Contains(named, line);
        Assert.Matches(@"\d+ draws, \d+ triangles \(95th percentile \d+\), \d+ left out by culling", line);
        Assert.Matches(@"\d+ pixels shaded|not counted", line);
    }
}
