/*
 * Builds the report's Markdown text from the per-level rows and leaves writing it to the caller.
 * Markdown adds the heading, the introduction and one table line per row, then appends what
 * Findings yields as bullets, with a last one for failed runs. Findings judges only levels that
 * have runs, since an empty row's rates and medians are all 0.
 */
using System.Globalization;
using System.Text;

namespace Gearbeast.Desktop.Runs;

/// <summary>The balance report's table, with a word on the levels that stand out.</summary>
internal static class BalanceTable
{
    /// <summary>A level won this often with this much of its clock left is easy for the bot.</summary>
    private const double EasyWinRate = 1.0, EasyTimeShare = 0.6;

    internal static string Markdown(IReadOnlyList<BalanceRow> rows, int seeds, int failedRuns)
    {
        // Keeps number and percent formats the same whatever the machine's regional settings.
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append("# Balance report\n\n");
        b.Append(c, $"The bot played every challenge level on seeds 1 to {seeds}, headless. Time left and health left are medians over the runs (health starts at {BalanceReport.StartingHealth}).\n\n");
        b.Append("| Level | Runs | Win rate | Median time left | Median health left | Median kills | Median shots |\n");
        b.Append("|---:|---:|---:|---:|---:|---:|---:|\n");
        foreach (var r in rows)
            b.Append(c, $"| {r.Level} | {r.Runs.Count} | {r.WinRate:0%} | {r.MedianTimeLeft:0} s of {r.TimeLimit:0} | {r.MedianHealthLeft:0} | {r.MedianKills:0} | {r.MedianShots:0} |\n");
        // The blank line ends the table; without it the first bullet could be read as another
        // table row.
        b.Append('\n');
        foreach (var line in Findings(rows)) b.Append("- ").Append(line).Append('\n');
        if (failedRuns > 0) b.Append(c, $"- {failedRuns} runs gave no outcome; see the report's error output.\n");
        return b.ToString();
    }

    internal static IEnumerable<string> Findings(IReadOnlyList<BalanceRow> rows)
    {
        var c = CultureInfo.InvariantCulture;
        // The count check matters here: WinRate is also 0 for a level that has no outcomes.
        foreach (var r in rows.Where(r => r.Runs.Count > 0 && r.WinRate == 0))
            yield return string.Create(c, $"Level {r.Level}: the bot won on no seed (median {r.MedianKills:0} kills when the time ran out).");
        // With a limit of 120 s, a level needs every run won and a median of at least 72 s left.
        var easy = rows.Where(r => r.Runs.Count > 0 && r.WinRate >= EasyWinRate && r.MedianTimeLeft >= EasyTimeShare * r.TimeLimit).Select(r => r.Level).ToList();
        if (easy.Count > 0) yield return $"Won every time with more than {EasyTimeShare:0%} of the clock left: level{(easy.Count > 1 ? "s" : "")} {string.Join(", ", easy)}.";
        // MinBy gives null when no level has runs, and the first of equals, so a tie names the
        // earlier row.
        var lowest = rows.Where(r => r.Runs.Count > 0).MinBy(r => r.MedianHealthLeft);
        if (lowest is not null) yield return string.Create(c, $"Hardest on the hero: level {lowest.Level} (median health left {lowest.MedianHealthLeft:0}).");
    }
}
