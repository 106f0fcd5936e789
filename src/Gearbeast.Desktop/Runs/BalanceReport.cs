/*
 * Plays each pairing of level and seed through BotProcess and turns the outcomes into a table and
 * a chart. Run lists the pairs, PlayAll plays them in parallel and returns one result per pair in
 * the same order, and Run then groups the outcomes by level into BalanceRow records for
 * BalanceTable and BalanceChart. A run that ends in a problem goes to stderr and does not stop the
 * others.
 */
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// <c>--balance-report DIR</c>: the bot plays every challenge level on several seeds, headless and
/// side by side, and the results go into DIR as balance.md (the table) and balance.png (the chart).
/// </summary>
internal static class BalanceReport
{
    /// <summary>The hero's health at the start of every level.</summary>
    internal const int StartingHealth = 500;

    internal static int Run(DesktopOptions options, string dir, TextWriter stdout, TextWriter stderr)
    {
        try { Directory.CreateDirectory(dir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"gearbeast: cannot write the balance report into '{dir}': {ex.Message}");
            return 1;
        }
        int jobs = options.Jobs ?? Environment.ProcessorCount;
        var runs = Enumerable.Range(1, GameplayLevels.Count).SelectMany(level => Enumerable.Range(1, options.Seeds).Select(seed => (level, seed))).ToList();
        stdout.WriteLine($"balance report: {runs.Count} bot runs ({GameplayLevels.Count} levels, {options.Seeds} seeds each), {jobs} at a time");
        var results = PlayAll(runs, jobs, stdout);
        var problems = results.Where(r => r.Problem is not null).Select(r => r.Problem!).ToList();
        foreach (var p in problems) stderr.WriteLine($"gearbeast: {p}");
        // Built from the level numbers, not from the results, so a level without a single outcome
        // still gets a row, with empty Runs. Levels count from 1 but Challenge from 0.
        var rows = Enumerable.Range(1, GameplayLevels.Count)
            .Select(level => new BalanceRow(level, GameplayLevels.Challenge[level - 1].TimeLimit,
                results.Where(r => r.Outcome?.Level == level).Select(r => r.Outcome!).OrderBy(o => o.Seed).ToList()))
            .ToList();
        File.WriteAllText(Path.Combine(dir, "balance.md"), BalanceTable.Markdown(rows, options.Seeds, problems.Count));
        BalanceChart.Save(rows, Path.Combine(dir, "balance.png"));
        stdout.WriteLine($"wrote {Path.Combine(dir, "balance.md")} and {Path.Combine(dir, "balance.png")}");
        // Both files are written even when runs failed; the failures show in the return value.
        return problems.Count == 0 ? 0 : 1;
    }

    private static List<(LevelOutcome? Outcome, string? Problem)> PlayAll(List<(int Level, int Seed)> runs, int jobs, TextWriter stdout)
    {
        var results = new (LevelOutcome? Outcome, string? Problem)[runs.Count];
        var gate = new object();
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            // Blocks the worker because Parallel.For does not await its body: an async one would
            // count as finished at its first pending await, and jobs would no longer cap the runs.
            var result = BotProcess.Play(runs[i].Level, runs[i].Seed).GetAwaiter().GetResult();
            // Each iteration writes only its own slot, so this needs no lock.
            results[i] = result;
            lock (gate) stdout.WriteLine(result.Outcome?.ToString() ?? result.Problem);
        });
        return results.ToList();
    }
}
