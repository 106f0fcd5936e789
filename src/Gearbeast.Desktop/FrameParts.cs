using System.Diagnostics;
using System.Globalization;

namespace Gearbeast.Desktop;

/// <summary>
/// Where each frame of a run went: the simulation (input, physics, behaviours, everything of the
/// engine frame but the drawing), the drawing (handing the frame to OpenGL) and the presenting (the
/// rasteriser finishing the picture and the swap). Read in the report beside the frame times, it
/// tells whether the slow frames are slow in the game or in the picture.
/// </summary>
internal sealed class FrameParts
{
    private readonly FrameTimes _simulation = new();
    private readonly FrameTimes _drawing = new();
    private readonly FrameTimes _presenting = new();
    private long _start, _drawStart, _drawEnd, _presentStart;

    /// <summary>The frame begins (before input is read).</summary>
    internal void BeginFrame() => _start = Stopwatch.GetTimestamp();

    /// <summary>The renderer starts drawing.</summary>
    internal void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>The renderer has handed the frame over.</summary>
    internal void EndDraw() => _drawEnd = Stopwatch.GetTimestamp();

    /// <summary>The engine frame is over; the picture goes to the screen now.</summary>
    internal void BeginPresent() => _presentStart = Stopwatch.GetTimestamp();

    /// <summary>The picture is on the screen: records the frame's three parts.</summary>
    internal void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        // A frame that drew nothing (the draw callback did not run) counts all its engine time as simulation.
        bool drew = _drawStart >= _start && _drawEnd >= _drawStart;
        long draw = drew ? _drawEnd - _drawStart : 0;
        Add(_presentStart - _start - draw, draw, end - _presentStart);
    }

    /// <summary>Records one frame's parts in stopwatch ticks.</summary>
    internal void Add(long simulation, long drawing, long presenting)
    {
        _simulation.Add(Millis(simulation));
        _drawing.Add(Millis(drawing));
        _presenting.Add(Millis(presenting));
    }

    /// <summary>
    /// One line: p50/p95/p99 of each part, then the mean of each over the slowest twentieth of the
    /// frames (by their total), which is where the tail of the frame times comes from.
    /// </summary>
    internal string Report()
    {
        var c = CultureInfo.InvariantCulture;
        var (sim, draw, present) = SlowestMeans(0.05);
        return string.Format(c, "frame parts (p50/p95/p99 ms): simulation {0}, drawing {1}, presenting {2}; slowest 5 % of frames on average: simulation {3:F2}, drawing {4:F2}, presenting {5:F2} ms",
            Triple(_simulation), Triple(_drawing), Triple(_presenting), sim, draw, present);
    }

    private (double Sim, double Draw, double Present) SlowestMeans(double share)
    {
        int n = _simulation.Count;
        if (n == 0) return (0, 0, 0);
        var totals = new double[n];
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            totals[i] = _simulation[i] + _drawing[i] + _presenting[i];
            order[i] = i;
        }
        Array.Sort(totals, order);
        int take = Math.Max(1, (int)Math.Ceiling(n * share));
        double s = 0, d = 0, p = 0;
        for (int k = n - take; k < n; k++)
        {
            int i = order[k];
            s += _simulation[i];
            d += _drawing[i];
            p += _presenting[i];
        }
        return (s / take, d / take, p / take);
    }

    private static string Triple(FrameTimes t)
        => string.Format(CultureInfo.InvariantCulture, "{0:F2}/{1:F2}/{2:F2}", t.Percentile(50), t.Percentile(95), t.Percentile(99));

    private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
