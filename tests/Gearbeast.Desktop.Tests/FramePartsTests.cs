using System.Diagnostics;

namespace Gearbeast.Desktop.Tests;

public class FramePartsTests
{
    private static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    // The slowest twentieth is picked by the whole frame, so a few slow draws among fast frames show
    // in the drawing column there while the percentiles of the simulation stay put.
    [Fact]
    public void The_report_gives_each_part_and_what_the_slowest_frames_spent_on_each()
    {
        var parts = new FrameParts();
        for (int i = 0; i < 95; i++) parts.Add(Ticks(1), Ticks(2), Ticks(3));
        for (int i = 0; i < 5; i++) parts.Add(Ticks(1.5), Ticks(20), Ticks(4));

        Assert.Equal(
            "frame parts (p50/p95/p99 ms): simulation 1.00/1.00/1.50, drawing 2.00/2.00/20.00, presenting 3.00/3.00/4.00; "
            + "slowest 5 % of frames on average: simulation 1.50, drawing 20.00, presenting 4.00 ms",
            parts.Report());
    }

    [Fact]
    public void An_empty_run_reports_zeros()
        => Assert.Contains("slowest 5 % of frames on average: simulation 0.00, drawing 0.00, presenting 0.00 ms", new FrameParts().Report());
}
