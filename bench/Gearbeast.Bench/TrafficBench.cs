using System.Diagnostics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Bench;

/// <summary>
/// The busiest city's traffic. First the city and its traffic alone, through the game's components
/// and our physics layer, against the same boxes and routes written straight against Jitter2, side
/// by side in alternating rounds (one physics step a frame); then the same city with ten live wrecks
/// thrown apart; then the whole level in play (enemies, hero, traffic) at 60 frames a second.
/// Prints time per step, times real time and bytes allocated per step once running.
/// </summary>
internal static class TrafficBench
{
    private const int Warm = 150;
    private const int Wrecks = 10;

    public static int Run(string[] args)
    {
        int steps = Option(args, "--steps", 1500);
        int rounds = Option(args, "--rounds", 3);
        TrafficLayout layout;
        int cars;
        using (var probe = new TrafficEngineRun())
        {
            layout = TrafficLayout.Read(probe.World);
            cars = probe.Cars;
        }
        // One round of each first, untimed, so both run tier-1 code when the clock starts.
        using (var run = new TrafficEngineRun()) Time(run.Step, steps);
        Time(new TrafficBareRun(layout).Step, steps);
        var ours = new List<(double Ms, double Bytes)>();
        var bare = new List<(double Ms, double Bytes)>();
        for (int r = 0; r < rounds; r++)
        {
            using (var run = new TrafficEngineRun()) ours.Add(Time(run.Step, steps));
            var b = new TrafficBareRun(layout);
            bare.Add(Time(b.Step, steps));
        }
        var o = ours.OrderBy(x => x.Ms).ElementAt(rounds / 2);
        var y = bare.OrderBy(x => x.Ms).ElementAt(rounds / 2);
        Console.WriteLine($"traffic: {TrafficLayout.Busiest.City.Name}, {cars} cars ({layout.Routes.Count} on node paths), {layout.Boxes.Count} city boxes, {steps} steps x {rounds} rounds");
        Console.WriteLine($"  game traffic : {o.Ms,7:F3} ms/step  {Real(o.Ms),6:F0}x real time  {o.Bytes,6:F1} B/step once running");
        Console.WriteLine($"  bare Jitter2 : {y.Ms,7:F3} ms/step  {Real(y.Ms),6:F0}x real time  {y.Bytes,6:F1} B/step once running");
        Console.WriteLine($"  ratio        : {o.Ms / y.Ms:F2}x");
        WithWrecks(report: false);
        WithWrecks(report: true);
        WholeLevel();
        return 0;
    }

    private static double Real(double msPerStep) => TrafficLayout.Step * 1000.0 / msPerStep;

    private static (double Ms, double Bytes) Time(Action step, int steps, int warm = Warm)
    {
        for (int i = 0; i < warm; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) step();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMilliseconds / steps, (double)bytes / steps);
    }

    // Ten cars wrecked at once, then timed while their pieces fly, burn and settle. The first wave of
    // a fresh world fills the wreck pool and grows the contact and particle stores; that is timed
    // and reported apart from a later wave, which is what a level that has already seen wrecks meets.
    private const float WreckSeconds = 10f;
    private const int WaveWarm = 20;
    private const int WaveSteps = 200;

    private static void WithWrecks(bool report)
    {
        using var run = new TrafficEngineRun();
        for (int i = 0; i < Warm; i++) run.Step();
        var paths = run.World.FindObjectsOfType<CarPath>().Select(p => p.GameObject).ToArray();
        var first = Wave(run, paths.Take(Wrecks));
        // Until the first wave has been cleared away.
        for (int i = WaveWarm + WaveSteps; i < WreckSeconds / TrafficLayout.Step + 10; i++) run.Step();
        var later = Wave(run, paths.Skip(Wrecks).Take(Wrecks));
        int live = run.World.Objects.Roots().Count(o => o.Name.EndsWith("Wreck(Clone)") && !o.IsDestroyed);
        if (!report) return;
        Console.WriteLine($"  with {live} live wrecks:   {later.Ms,7:F3} ms/step  {Real(later.Ms),6:F0}x real time  {later.Bytes,6:F1} B/step (none spawned while timed; a later wave)");
        Console.WriteLine($"     the first wave of a fresh world: {first.Ms,7:F3} ms/step  {Real(first.Ms),6:F0}x real time  {first.Bytes,6:F1} B/step (pools and stores growing)");
    }

    // Timed from the moment the pieces are flying until well before the wrecks clear away.
    private static (double Ms, double Bytes) Wave(TrafficEngineRun run, IEnumerable<GameObject> victims)
    {
        foreach (var car in victims)
        {
            car.SetActive(false);
            Wrecking.Replace(run.World, car, run.Templates.Wreck(Art(car)), WreckSeconds);
        }
        return Time(run.Step, WaveSteps, warm: WaveWarm);
    }

    private static Gearbeast.Game.Art.Traffic.TrafficKind Art(GameObject car)
        => Enum.TryParse<Gearbeast.Game.Art.Traffic.TrafficKind>(car.Name.Split(' ')[0], out var kind) ? kind : default;

    // The level as played: hero kept alive, enemies fighting, traffic driving, 60 frames a second.
    private static void WholeLevel()
    {
        int level = Array.IndexOf(GameplayLevels.Challenge, TrafficLayout.Busiest) + 1;
        // As the game does behind its splash: without it, the first contact of each kind of object
        // looks its callbacks up in the middle of the timed frames.
        CodeWarmup.Start(CancellationToken.None, GameMessages.All, typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(Jitter2.World).Assembly).Wait();
        using var host = new HeadlessHost(seed: 5);
        KeyValueStore.Current = host.Store;
        var prefs = Preferences.Instance;
        prefs.GameMode = 2;
        prefs.Level = level;
        prefs.LevelUnlock = level;
        prefs.Itemselected = 1;
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Load(GameplayScene.Name);
        host.Step();
        MyGameManager.Instance!.btn_Done();
        Frames(host, 300);
        GC.Collect();
        int frames = 60 * 20;
        var clock = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        Frames(host, frames);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int moving = host.World.Objects.CountWithTag("TrafficCar");
        Console.WriteLine($"  whole level {level} ({moving} traffic cars, enemies and hero): {frames / 60.0 / clock.Elapsed.TotalSeconds:F0}x real time, " +
            $"{clock.Elapsed.TotalMilliseconds * 1000 / frames:F0} us/frame, {bytes / (double)frames:F0} B/frame");
    }

    private static void Frames(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            MyGameManager.PlayerHealth = 100_000;
            host.Step();
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
