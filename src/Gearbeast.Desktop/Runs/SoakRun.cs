using System.Diagnostics;
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// <c>--soak MINUTES</c>: the soak bot goes round the whole game headless, as fast as the machine runs
/// it, for that long; then the report: what it went through, the exceptions seen, the managed heap and
/// the process memory at the start and end with their slope, and the frame-time percentiles. It fails
/// (exit code 1) on any exception or on memory growing by more than a tenth from the first minute to the last.
/// </summary>
internal static class SoakRun
{
    private const double SampleSeconds = 5;

    internal static int Run(DesktopOptions options, double minutes, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? 1;
        SoakWarmUp.Run(seed);
        using var game = HeadlessGame.Create(seed);
        var bot = new SoakBot(game.World);
        var wall = Stopwatch.StartNew();
        var duration = TimeSpan.FromMinutes(minutes);
        var plan = new RunPlan { Input = bot, Done = () => wall.Elapsed >= duration };
        var times = new FrameHistogram();
        var samples = new List<MemorySample>();
        using var self = Process.GetCurrentProcess();
        game.Start(plan, null);
        double last = wall.Elapsed.TotalMilliseconds, nextSample = 0;
        var menu = new MenuArrivals(game.World);
        game.Run(plan, int.MaxValue, afterFrame: _ =>
        {
            double now = wall.Elapsed.TotalMilliseconds;
            times.Add(now - last);
            bool atMenu = menu.JustArrived();
            if (atMenu || now / 1000 >= nextSample)
            {
                samples.Add(Sample(self, wall, atMenu));
                if (!atMenu) nextSample += SampleSeconds;
                now = wall.Elapsed.TotalMilliseconds;
            }
            last = now;
        });
        samples.Add(Sample(self, wall));
        var trend = new MemoryTrend(samples);
        stdout.WriteLine(FormattableString.Invariant($"soak: {wall.Elapsed.TotalMinutes:0.0} minutes, seed {seed}, {bot.Counts}"));
        stdout.WriteLine($"exceptions seen: {game.Exceptions}{(game.LastException is { } ex ? $" (the last: {ex.GetType().Name}: {ex.Message})" : "")}");
        stdout.WriteLine(trend.Report("managed heap", s => s.Managed));
        stdout.WriteLine(trend.Report("process memory", s => s.Process));
        stdout.WriteLine(times.Report());
        bool pass = game.Exceptions == 0 && trend.Flat;
        if (!pass) stderr.WriteLine($"gearbeast: the soak failed: {game.Exceptions} exceptions, memory {trend.ManagedGrowth:+0.0%;-0.0%} managed and {trend.ProcessGrowth:+0.0%;-0.0%} process from the first minute to the last (at most {MemoryTrend.AllowedGrowth:0%} allowed)");
        return pass ? 0 : 1;
    }

    // A full collection first, so the heap figure is what is alive rather than where the collector happens to be.
    private static MemorySample Sample(Process self, Stopwatch wall, bool atMenu = false)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        self.Refresh();
        return new MemorySample(wall.Elapsed.TotalSeconds, managed, self.PrivateMemorySize64, atMenu);
    }
}
