/*
 * Works out a level's figures from its runs anew on each read, giving 0 for a level without runs.
 */
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Desktop.Runs;

/// <summary>One level of the balance report: its runs summed up.</summary>
internal sealed record BalanceRow(int Level, float TimeLimit, IReadOnlyList<LevelOutcome> Runs)
{
    /// <summary>
    /// The cast keeps the fraction: 3 wins in 4 runs give 0.75, where whole-number division would
    /// give 0.
    /// </summary>
    public double WinRate => Runs.Count == 0 ? 0 : Runs.Count(r => r.Won) / (double)Runs.Count;

    public double MedianTimeLeft => Median(Runs.Select(r => (double)r.TimeLeft));

    public double MedianHealthLeft => Median(Runs.Select(r => (double)r.HealthLeft));

    public double MedianKills => Median(Runs.Select(r => (double)r.Kills));

    public double MedianShots => Median(Runs.Select(r => (double)r.ShotsFired));

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        // For 1, 3, 5, 9 mid is 2, so the median is (3 + 5) / 2 = 4.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
