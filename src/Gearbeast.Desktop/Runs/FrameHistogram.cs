using System.Globalization;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// Frame durations counted in buckets of 10 microseconds (the last bucket holds everything from 50 ms
/// on), so a run of millions of frames keeps a few kilobytes and its percentiles stay exact to the bucket.
/// </summary>
internal sealed class FrameHistogram
{
    private const double BucketMs = 0.01;
    private readonly long[] _buckets = new long[5000];

    internal long Count { get; private set; }

    internal double Max { get; private set; }

    internal void Add(double milliseconds)
    {
        int i = (int)Math.Clamp(milliseconds / BucketMs, 0, _buckets.Length - 1);
        _buckets[i]++;
        Count++;
        if (milliseconds > Max) Max = milliseconds;
    }

    /// <summary>The nearest-rank percentile (0 to 100), as the top of its bucket; 0 with no frames.</summary>
    internal double Percentile(double percent)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * Count));
        long seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return i == _buckets.Length - 1 ? Max : Math.Min(Max, (i + 1) * BucketMs);
        }
        return Max;
    }

    internal string Report()
        => string.Format(CultureInfo.InvariantCulture, "frame times over {0} frames: p50 {1:F2} ms, p95 {2:F2} ms, p99 {3:F2} ms, max {4:F2} ms",
            Count, Percentile(50), Percentile(95), Percentile(99), Max);
}
