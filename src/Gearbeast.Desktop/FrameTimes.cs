using System.Globalization;

namespace Gearbeast.Desktop;

/// <summary>Frame durations of a run and their percentiles, for the frame-time report.</summary>
internal sealed class FrameTimes
{
    private double[] _millis = new double[4096];

    /// <summary>Frames recorded.</summary>
    internal int Count { get; private set; }

    /// <summary>The <paramref name="index"/>th frame recorded, in milliseconds.</summary>
    internal double this[int index] => _millis[index];

    /// <summary>Records one frame's duration in milliseconds.</summary>
    internal void Add(double milliseconds)
    {
        if (Count == _millis.Length) Array.Resize(ref _millis, _millis.Length * 2);
        _millis[Count++] = milliseconds;
    }

    /// <summary>The nearest-rank percentile (0 to 100) of the recorded frames; 0 with none.</summary>
    internal double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = _millis.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    /// <summary>The longest frame; 0 with none.</summary>
    internal double Max => Count == 0 ? 0 : _millis.AsSpan(0, Count).ToArray().Max();

    /// <summary>One line: frame count, p50, p95, p99 and max in milliseconds.</summary>
    internal string Report()
        => string.Format(CultureInfo.InvariantCulture, "frame times over {0} frames: p50 {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms, max {4:F2} ms",
            Count, Percentile(50), Percentile(95), Percentile(99), Max);
}
