using System.Globalization;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// How memory went over a soak: start and end, the slope of a straight line through every sample,
/// and the growth from the first minute to the last, which is what the soak is judged by. A minute is
/// judged by its highest sample (the first and last third of a run shorter than two minutes): the
/// heap of a level is larger than the menu's, so single samples rise and fall with the scene, while a
/// leak lifts every peak.
/// </summary>
internal sealed class MemoryTrend(IReadOnlyList<MemorySample> samples)
{
    /// <summary>The most memory may grow from the first minute to the last before the soak fails.</summary>
    internal const double AllowedGrowth = 0.10;

    internal double ManagedGrowth => Growth(s => s.Managed);

    internal double ProcessGrowth => Growth(s => s.Process);

    internal bool Flat => ManagedGrowth <= AllowedGrowth && ProcessGrowth <= AllowedGrowth;

    internal string Report(string what, Func<MemorySample, long> pick)
    {
        var c = CultureInfo.InvariantCulture;
        if (samples.Count == 0) return $"{what}: no samples";
        return string.Create(c, $"{what}: start {Mb(pick(samples[0])):0.0} MB, end {Mb(pick(samples[^1])):0.0} MB, slope {Slope(pick) * 60 / (1 << 20):+0.00;-0.00} MB/min, first to last minute {Growth(pick):+0.0%;-0.0%}");
    }

    private double Growth(Func<MemorySample, long> pick)
    {
        if (samples.Count < 2) return 0;
        double end = samples[^1].Seconds;
        double window = end >= 120 ? 60 : end / 3;
        double first = samples.Where(s => s.Seconds <= window).Max(s => (double)pick(s));
        double last = samples.Where(s => s.Seconds >= end - window).Max(s => (double)pick(s));
        return first <= 0 ? 0 : last / first - 1;
    }

    /// <summary>Bytes per second of the least-squares line through the samples.</summary>
    private double Slope(Func<MemorySample, long> pick)
    {
        if (samples.Count < 2) return 0;
        double mx = samples.Average(s => s.Seconds), my = samples.Average(s => (double)pick(s));
        double num = samples.Sum(s => (s.Seconds - mx) * (pick(s) - my)), den = samples.Sum(s => (s.Seconds - mx) * (s.Seconds - mx));
        return den == 0 ? 0 : num / den;
    }

    private static double Mb(long bytes) => bytes / (double)(1 << 20);
}
