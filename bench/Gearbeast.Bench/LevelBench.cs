using System.Diagnostics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Bench;

/// <summary>
/// Steps challenge levels of the gameplay scene headless for 60 simulated seconds of play, with
/// every robot of the level brought into firing range of the hero (who is kept alive, so the level
/// never ends), and reports simulated seconds per wall-clock second and bytes allocated per frame.
/// </summary>
public static class LevelBench
{
    private const double WarmSeconds = 5;
    private const double MeasuredSeconds = 60;

    /// <summary>Runs level 1 and the busiest level of the table (the most enemies) and writes one line each.</summary>
    public static void Run(TextWriter? output = null)
    {
        output ??= Console.Out;
        // As the game does behind its splash.
        CodeWarmup.Start(typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(Jitter2.World).Assembly).Wait();
        foreach (int level in new[] { 1, Busiest() }) Measure(output, level);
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

    private static void Measure(TextWriter output, int level)
    {
        using var host = new HeadlessHost(seed: 5);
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
        BringEnemiesIn(host.World, gm);
        var map = host.World.FindObjectOfType<Gearbeast.Game.Platform.MiniMap.MiniMap>()!;
        var (survey, slowest) = FirstSecond(host, () => map.Surveyed);
        Run(host, WarmSeconds);
        GC.Collect();
        float startTime = host.World.Time.Time;
        int startFrame = host.World.Time.FrameCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Run(host, MeasuredSeconds);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int frames = host.World.Time.FrameCount - startFrame;
        double simulated = host.World.Time.Time - startTime;
        output.WriteLine($"level {level} (loaded and set up in {load.Elapsed.TotalMilliseconds:F0} ms; {host.World.Objects.Count} objects, {host.World.Objects.CountWithTag("RoboEnemy")} robots and {host.World.Objects.CountWithTag("FlyEnemy")} drones left, health {MyGameManager.PlayerHealth}): " +
            $"{simulated / watch.Elapsed.TotalSeconds:F0}x real time, {watch.Elapsed.TotalMilliseconds * 1000 / frames:F0} us/frame, {allocated / (double)frames:F0} bytes/frame allocated; " +
            $"while the minimap surveys: {survey:F0} us/frame on average, slowest {slowest:F0} us");
    }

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

    // The hero is kept alive so the level runs the whole minute under fire.
    private static void Run(HeadlessHost host, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            MyGameManager.PlayerHealth = 100_000;
            host.Step();
        }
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
