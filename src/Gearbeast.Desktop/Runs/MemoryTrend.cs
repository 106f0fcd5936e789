using System.Globalization;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// How memory went over a soak: start and end, the slope of a straight line through every sample,
/// and the growth from the first minute to the last, which is what the soak is judged by. A minute is
/// judged by its highest sample (the first and last third of a run shorter than two minutes), taken
/// where both minutes have them from the samples made on coming back to the main menu: a later level
/// holds more than an earlier one (a bigger city, more enemies), so samples made in play grow with the
/// bot's progress, while the menu is the same screen every time and only a leak lifts it.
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
        bool menus = samples.Any(s => s.AtMenu && s.Seconds <= window) && samples.Any(s => s.AtMenu && s.Seconds >= end - window);
        double first = samples.Where(s => s.Seconds <= window && (s.AtMenu || !menus)).Max(s => (double)pick(s));
        double last = samples.Where(s => s.Seconds >= end - window && (s.AtMenu || !menus)).Max(s => (double)pick(s));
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
