using ScottPlot;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// The balance report's chart: per level, the win rate, the median time left (as a share of the
/// level's time limit) and the median health left (as a share of the starting health), side by side
/// on one percentage scale, so a level that is too hard or too easy stands out at a glance.
/// </summary>
internal static class BalanceChart
{
    private static readonly (string Label, Color Colour)[] Series =
    [
        ("win rate", new Color(0x2e, 0x7d, 0x32)),
        ("time left (share of the limit)", new Color(0x15, 0x65, 0xc0)),
        ("health left (share of 500)", new Color(0xef, 0x6c, 0x00)),
    ];

    internal static void Save(IReadOnlyList<BalanceRow> rows, string path, int width = 1000, int height = 480)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            double[] values = [r.WinRate * 100, r.MedianTimeLeft / r.TimeLimit * 100, r.MedianHealthLeft / BalanceReport.StartingHealth * 100];
            for (int s = 0; s < values.Length; s++)
                bars.Add(new Bar { Position = r.Level + (s - 1) * 0.27, Value = values[s], FillColor = Series[s].Colour, Size = 0.25 });
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.SetTicks(rows.Select(r => (double)r.Level).ToArray(), rows.Select(r => $"level {r.Level}").ToArray());
        plot.Axes.SetLimits(0.4, rows.Count + 0.6, 0, 135);
        plot.Title("What the bot leaves of each level");
        plot.YLabel("% (medians over the seeds)");
        foreach (var (label, colour) in Series) plot.Legend.ManualItems.Add(new LegendItem { LabelText = label, FillColor = colour });
        plot.Legend.IsVisible = true;
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.SavePng(path, width, height);
    }
}
