using System.Diagnostics;

namespace Gearbeast.Bench;

/// <summary>
/// Twenty hero cars driving through a city: the whole game frame (the vehicle kit's cars on our
/// physics layer, wheel meshes, effects) against the same bodies, rays and forces written straight
/// against Jitter2, side by side in one run. Rounds alternate; each builds a fresh city, lets the
/// cars get going, then times every step. Prints the median time per step, the bytes allocated per
/// step once running, and the ratio against a budget of 1.3x.
/// </summary>
internal static class VehicleBench
{
    public static int Run(string[] args)
    {
        int steps = Option(args, "--steps", 600);
        int rounds = Option(args, "--rounds", 5);
        Measure(steps, engine: true);
        Measure(steps, engine: false);
        var ours = new List<(double Ms, double Bytes, float Speed)>();
        var bare = new List<(double Ms, double Bytes, float Speed)>();
        for (int r = 0; r < rounds; r++)
        {
            ours.Add(Measure(steps, engine: true));
            bare.Add(Measure(steps, engine: false));
        }
        var o = ours.OrderBy(x => x.Ms).ElementAt(rounds / 2);
        var b = bare.OrderBy(x => x.Ms).ElementAt(rounds / 2);
        Console.WriteLine($"vehicles: {VehicleLayout.Cars} cars, {VehicleLayout.Cars * VehicleLayout.WheelsPerCar} wheel rays a step, {VehicleLayout.Buildings} blocks, {steps} steps x {rounds} rounds");
        Console.WriteLine($"  vehicle kit  : {o.Ms,7:F3} ms/step  {o.Bytes,6:F0} B/step once running  mean speed {o.Speed:F1} m/s");
        Console.WriteLine($"  bare Jitter2 : {b.Ms,7:F3} ms/step  {b.Bytes,6:F0} B/step once running  mean speed {b.Speed:F1} m/s");
        Console.WriteLine($"  ratio        : {o.Ms / b.Ms:F2}x (budget 1.30x)");
        return 0;
    }

    private static (double Ms, double Bytes, float Speed) Measure(int steps, bool engine)
    {
        VehicleEngineRun? ours = engine ? new VehicleEngineRun() : null;
        VehicleBareRun? bare = engine ? null : new VehicleBareRun();
        try
        {
            // Up to speed and past the first contacts before the clock starts.
            for (int i = 0; i < 150; i++) Step();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++) Step();
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            float speed = ours?.MeanSpeed() ?? bare!.MeanSpeed();
            return (clock.Elapsed.TotalMilliseconds / steps, (double)bytes / steps, speed);
        }
        finally { ours?.Dispose(); }

        void Step()
        {
            if (ours is not null) ours.Step();
            else bare!.Step();
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
