using System.Diagnostics;
using Gearbeast.Desktop.Runs;
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Bench;

/// <summary>
/// How fast <c>--autoplay --headless</c> plays level 1: from the frame after the level loaded to the
/// result panel, on three seeds, as game seconds per second, both on the wall clock and per second of
/// the processor the run used (what one free core gives, on a machine others share); the load is
/// timed on its own. Beside it, the same frames of the same level with nobody at the controls: no
/// fight, so the difference is what the fight and the bot cost together.
/// </summary>
public static class AutoplayBench
{
    private static readonly int[] Seeds = [1, 2, 3];

    public static void Run(TextWriter output)
    {
        // A round first, not counted, so the code the runs go through is compiled and optimised.
        foreach (int seed in Seeds) Play(seed, bot: true, frames: 0);
        foreach (int seed in Seeds)
        {
            var played = Play(seed, bot: true, frames: 0);
            var idle = Play(seed, bot: false, played.Frames + 1);
            output.WriteLine(FormattableString.Invariant(
                $"level 1 seed {seed}: {played.Outcome}; loaded in {played.LoadMs:F0} ms, then {played.Frames} frames ({played.GameSeconds:F0} game seconds): with the bot {played.GameSeconds / played.Wall:F0}x real time on the wall clock, {played.GameSeconds / played.Cpu:F0}x per processor second; nobody playing {idle.GameSeconds / idle.Wall:F0}x and {idle.GameSeconds / idle.Cpu:F0}x"));
        }
    }

    private sealed record Result(double LoadMs, double GameSeconds, double Wall, double Cpu, int Frames, string Outcome);

    private static Result Play(int seed, bool bot, int frames)
    {
        using var game = HeadlessGame.Create(seed);
        var scene = LevelPrep.Challenge(1);
        var player = bot ? new AutoplayBot(game.World, 1, seed) : null;
        var plan = new RunPlan { Input = player, Done = player is null ? null : () => player.LevelOver };
        game.Start(plan, scene);
        using var self = Process.GetCurrentProcess();
        var load = Stopwatch.StartNew();
        var clock = new Stopwatch();
        var cpu = TimeSpan.Zero;
        int played = 0;
        game.Run(plan, frames > 0 ? frames : LevelPrep.FrameBudget(1), afterFrame: f =>
        {
            // The first frame loads the level; the clock starts once it is in.
            if (f == 1)
            {
                load.Stop();
                self.Refresh();
                cpu = self.TotalProcessorTime;
                clock.Start();
            }
            else played = f - 1;
        });
        clock.Stop();
        self.Refresh();
        double usedCpu = (self.TotalProcessorTime - cpu).TotalSeconds;
        return new Result(load.Elapsed.TotalMilliseconds, played / 60.0, clock.Elapsed.TotalSeconds, usedCpu, played, player?.Watch.Outcome?.ToString() ?? "nobody playing");
    }
}
