
/*
 * Checks FrameTimes with no samples and then with values whose percentiles are known in advance.
 */
namespace Gearbeast.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank_and_an_empty_run_reports_zeros()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Percentile(50));
        Assert.Contains("over 0 frames", times.Report());

        // 1..100 ms in a scrambled order, past the first buffer size to cover growth.
        for (int round = 0; round < 50; round++)
            for (int i = 0; i < 100; i++) times.Add((i * 37 % 100) + 1);
        // 37 shares no factor with 100, so each round adds every value from 1 to 100 once; p50 is
        // then rank 2500 of 5000, the last 50.
        Assert.Equal(5000, times.Count);
        Assert.Equal(50, times.Percentile(50));
        Assert.Equal(95, times.Percentile(95));
        Assert.Equal(99, times.Percentile(99));
        Assert.Equal(100, times.Max);
        Assert.Equal(1, times.Percentile(0));
        Assert.Equal("frame times over 5000 frames: p50 50.00 ms, p95 95.00 ms, p99 99.00 ms, max 100.00 ms", times.Report());
    }
}
