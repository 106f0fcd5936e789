using System.Diagnostics;
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// One bot run of a level in a process of its own (the game's level state is process-wide, so runs
/// side by side each need their own process): this same game started with --autoplay --headless.
/// </summary>
internal static class BotProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    /// <summary>Plays level <paramref name="level"/> with <paramref name="seed"/>; the outcome, or null with the reason.</summary>
    internal static async Task<(LevelOutcome? Outcome, string? Problem)> Play(int level, int seed)
    {
        var start = Self();
        foreach (var a in new[] { "--autoplay", "--headless", "--level", Invariant(level), "--seed", Invariant(seed) }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try { await process.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            return (null, $"level {level} seed {seed} did not finish within {Limit.TotalMinutes} minutes");
        }
        var lines = (await output).Split('\n', StringSplitOptions.TrimEntries);
        foreach (var line in lines)
            if (LevelOutcome.Parse(line) is { } outcome) return (outcome, null);
        string why = (await errors).Trim();
        return (null, $"level {level} seed {seed} gave no outcome (exit {process.ExitCode}){(why.Length > 0 ? ": " + why : "")}");
    }

    /// <summary>How to start this same game again: its own executable, or the runtime with its assembly.</summary>
    private static ProcessStartInfo Self()
    {
        string path = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(BotProcess).Assembly.Location);
        return start;
    }

    private static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
