using System.Diagnostics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Bench;

/// <summary>
/// Steps challenge levels of the gameplay scene headless for 60 simulated seconds of play, with
/// every robot of the level brought into firing range of the hero (who is kept alive, so the level
/// never ends), and reports simulated seconds per wall-clock second and bytes allocated per frame
/// (<c>level --allocs [seconds]</c>: what the busiest level's steady frames allocate, by type;
/// <c>level --minutes [n]</c>: what it allocates in each of n minutes of play).
/// </summary>
public static class LevelBench
{
    private const double WarmSeconds = 5;
    private const double MeasuredSeconds = 60;

    private const int Passes = 3;

    /// <summary>
    /// Runs level 1 and the busiest level of the table (the most enemies), three passes each, and writes
    /// the median of each figure; with <c>--all</c> also, for every level in one pass, the slowest of its first five
    /// seconds and what its next minute allocates.
    /// </summary>
    public static void Run(TextWriter? output = null, IReadOnlyList<string>? args = null)
    {
        output ??= Console.Out;
        // As the game does behind its splash.
        CodeWarmup.Start(CancellationToken.None, GameMessages.All, typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(Jitter2.World).Assembly).Wait();
        int minutesAt = args?.ToList().IndexOf("--minutes") ?? -1;
        if (minutesAt >= 0)
        {
            Trend(output, Busiest(), minutesAt + 1 < args!.Count && int.TryParse(args[minutesAt + 1], out var n) ? n : 5);
            return;
        }
        int allocsAt = args?.ToList().IndexOf("--allocs") ?? -1;
        if (allocsAt >= 0)
        {
            Profile(output, Busiest(), allocsAt + 1 < args!.Count && double.TryParse(args[allocsAt + 1], out var s) ? s : 600);
            return;
        }
        foreach (int level in new[] { 1, Busiest() })
        {
            var passes = Enumerable.Range(0, Passes).Select(_ => Measure(level, MeasuredSeconds)).ToList();
            var last = passes[^1];
            output.WriteLine($"level {level} ({last.Objects} objects, {last.Left}, {EndStates(passes)}), median of {Passes} passes: loaded and set up in {Median(passes, p => p.LoadMs):F0} ms; " +
                $"{Median(passes, p => p.Speed):F0}x real time, {Median(passes, p => p.MicrosPerFrame):F0} us/frame, {Median(passes, p => p.BytesPerFrame):F1} bytes/frame ({Median(passes, p => p.BytesPerFrame * p.Frames):F0} bytes in all) allocated after the first {WarmSeconds:F0} s; " +
                $"slowest frame of the first {WarmSeconds:F0} s {passes.Max(p => p.SlowestStartMs):F1} ms (first pass {passes[0].SlowestStartMs:F1} ms); while the minimap surveys {Median(passes, p => p.SurveyMicros):F0} us/frame");
        }
        if (args?.Contains("--all") != true) return;
        for (int level = 1; level <= GameplayLevels.Count; level++)
        {
            var pass = Measure(level, MeasuredSeconds);
            output.WriteLine($"level {level}: slowest frame of the first {WarmSeconds:F0} s {pass.SlowestStartMs:F1} ms; " +
                $"{pass.BytesPerFrame:F1} bytes/frame ({pass.BytesPerFrame * pass.Frames:F0} bytes in all) in the {MeasuredSeconds:F0} s after");
        }
    }

    // With --allocs [seconds]: the busiest level's steady frames, with the types allocated counted
    // from the runtime's allocation samples (one sample about every 100 KB).
    private static void Profile(TextWriter output, int level, double seconds)
    {
        using var sampler = new AllocationSampler();
        Measure(level, seconds, sampler);
        var types = sampler.End();
        output.WriteLine($"level {level}, {seconds:F0} s after the first {WarmSeconds:F0} s: allocation samples by type");
        foreach (var (type, samples) in types.Take(25)) output.WriteLine($"  {samples,5}  {type}");
    }

    private sealed record Pass(double LoadMs, double SlowestStartMs, double SurveyMicros, double Speed, double MicrosPerFrame, double BytesPerFrame, int Frames, int Objects, string Left, ulong EndState);

    // The digest of where each pass ended: the same in every pass and in every run of the bench, as
    // the same seed and input play the same game.
    private static string EndStates(List<Pass> passes)
    {
        var states = passes.Select(p => p.EndState.ToString("x16")).Distinct().ToList();
        return states.Count == 1 ? $"end state {states[0]} in every pass" : $"end states differ between passes: {string.Join(", ", states)}";
    }

    private static double Median(List<Pass> passes, Func<Pass, double> figure)
    {
        var sorted = passes.Select(figure).OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    private static int Busiest()
    {
        var levels = GameplayLevels.Challenge;
        int best = 0;
        for (int i = 1; i < levels.Length; i++)
            if (Total(levels[i]) > Total(levels[best])) best = i;
        return best + 1;
    }

    private static int Total(GameplayLevel level) => level.Enemies.Robots + level.Enemies.Cars + level.Enemies.Flyers;

    private sealed record Started(HeadlessHost Host, int PlayStart, double LoadMs, double SurveyMicros, double SlowestMicros);

    // Loads the level, starts play with every robot brought in and plays the first five seconds.
    private static Started StartLevel(int level)
    {
        var host = new HeadlessHost(seed: 5);
        KeyValueStore.Current = host.Store;
        var prefs = Preferences.Instance;
        prefs.GameMode = 2;
        prefs.Level = level;
        prefs.Itemselected = 1;
        GameScenes.RegisterAll(host.World);
        var load = Stopwatch.StartNew();
        host.World.Scenes.Load(GameplayScene.Name);
        host.Step();
        load.Stop();
        var gm = MyGameManager.Instance!;
        gm.btn_Done();
        int playStart = host.World.Time.FrameCount;
        BringEnemiesIn(host.World, gm);
        var map = host.World.FindObjectOfType<Gearbeast.Game.Platform.MiniMap.MiniMap>()!;
        var (survey, slowest) = FirstSecond(host, () => map.Surveyed);
        // Counted in frames from the start of play: the survey ends after a number of frames that
        // depends on the machine's speed, and the pass must still end on the same frame.
        slowest = Math.Max(slowest, Run(host, FramesUntil(host, playStart, WarmSeconds)));
        return new Started(host, playStart, load.Elapsed.TotalMilliseconds, survey, slowest);
    }

    private static Pass Measure(int level, double measuredSeconds, AllocationSampler? sampler = null)
    {
        var started = StartLevel(level);
        using var host = started.Host;
        int playStart = started.PlayStart;
        GC.Collect();
        float startTime = host.World.Time.Time;
        int startFrame = host.World.Time.FrameCount;
        // The clocks are made before the count begins, so the count holds the game's bytes alone.
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sampler?.Begin();
        watch.Start();
        Run(host, FramesUntil(host, playStart, WarmSeconds + measuredSeconds));
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int frames = Math.Max(1, host.World.Time.FrameCount - startFrame);
        double simulated = host.World.Time.Time - startTime;
        var left = $"{host.World.Objects.CountWithTag("RoboEnemy")} robots and {host.World.Objects.CountWithTag("FlyEnemy")} drones left";
        return new Pass(started.LoadMs, started.SlowestMicros / 1000, started.SurveyMicros, simulated / Math.Max(1e-9, watch.Elapsed.TotalSeconds),
            watch.Elapsed.TotalMilliseconds * 1000 / frames, allocated / (double)frames, frames, host.World.Objects.Count, left, RunDigest.Of(host.World).Code);
    }

    // With --minutes N: the busiest level played on for N minutes after its first five seconds, with
    // what each minute allocated, to tell growth that settles from a steady cost.
    private static void Trend(TextWriter output, int level, int minutes)
    {
        var started = StartLevel(level);
        using var host = started.Host;
        output.WriteLine($"level {level}, bytes allocated in each minute after the first {WarmSeconds:F0} s:");
        for (int minute = 1; minute <= minutes; minute++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int startFrame = host.World.Time.FrameCount;
            Run(host, FramesUntil(host, started.PlayStart, WarmSeconds + minute * 60.0));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            int frames = Math.Max(1, host.World.Time.FrameCount - startFrame);
            output.WriteLine($"  minute {minute}: {allocated} bytes, {allocated / (double)frames:F2} bytes/frame");
        }
    }

    private static int FramesUntil(HeadlessHost host, int playStart, double seconds)
        => Math.Max(0, playStart + (int)Math.Round(seconds / host.FrameTime) - host.World.Time.FrameCount);

    // The frames in which the minimap is still surveying its city.
    private static (double Mean, double Slowest) FirstSecond(HeadlessHost host, Func<bool> surveyed)
    {
        int frames = 0;
        double total = 0, slowest = 0;
        var watch = new Stopwatch();
        for (; !surveyed(); frames++)
        {
            MyGameManager.PlayerHealth = 100_000;
            watch.Restart();
            host.Step();
            double us = watch.Elapsed.TotalMilliseconds * 1000;
            total += us;
            slowest = Math.Max(slowest, us);
        }
        return (total / Math.Max(1, frames), slowest);
    }

    // The hero is kept alive so the level runs the whole minute under fire; returns the slowest frame in microseconds.
    // One clock for every frame of every pass, made once: a clock made for each run would be counted
    // among the bytes the level allocates.
    private static readonly Stopwatch FrameWatch = new();

    private static double Run(HeadlessHost host, int frames)
    {
        double slowest = 0;
        for (int i = 0; i < frames; i++)
        {
            MyGameManager.PlayerHealth = 100_000;
            FrameWatch.Restart();
            host.Step();
            slowest = Math.Max(slowest, FrameWatch.Elapsed.TotalMilliseconds * 1000);
        }
        return slowest;
    }

    private static void BringEnemiesIn(World world, MyGameManager gm)
    {
        var hero = gm.TrasformerPlayers[0]!.Transform;
        var robots = world.FindGameObjectsWithTag("RoboEnemy");
        for (int i = 0; i < robots.Length; i++)
        {
            float angle = i * MathF.PI * 2f / robots.Length;
            var at = hero.Position + new System.Numerics.Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 25f;
            robots[i].GetComponent<NavMeshAgent>()?.Warp(at);
        }
    }
}
