/*
 * Run reads the options, plays one discarded round of each side, then measures engine and bare
 * rounds in turn and prints the round with the median time for each. Measure does the work for
 * both through the small IRun interface, which the two adapters implement by forwarding to
 * EnginePhysicsRun and BareJitterRun. Results carry the final body positions, so the report can
 * show how far the two simulations drifted apart.
 */
using System.Diagnostics;
using System.Numerics;

namespace Gearbeast.Bench;

/// <summary>
/// The physics layer against bare Jitter2 on the same scene and queries, side by side in one run:
/// rounds alternate between the two so both see the same machine state; each round builds a fresh
/// scene and times every step from the drop until the pile has settled. Prints the median time per
/// step and the bytes allocated per step (over the whole run and once the pile has formed), and checks that both simulated the same motion.
/// </summary>
internal static class PhysicsBench
{
    public static int Run(string[] args)
    {
        int steps = Option(args, "--steps", 400);
        int rounds = Option(args, "--rounds", 7);
        // These results are thrown away; the rounds let the code be compiled before anything
        // counts.
        Measure("warm-up engine", steps, () => new EngineAdapter());
        Measure("warm-up bare", steps, () => new BareAdapter());
        var engine = new List<Result>();
        var bare = new List<Result>();
        for (int r = 0; r < rounds; r++)
        {
            engine.Add(Measure("engine", steps, () => new EngineAdapter()));
            bare.Add(Measure("bare", steps, () => new BareAdapter()));
        }
        var e = Median(engine);
        var b = Median(bare);
        Console.WriteLine($"physics: {PhysicsLayout.Bodies} dynamic bodies, {PhysicsLayout.Rays} raycasts and {PhysicsLayout.Overlaps} overlaps per step, {steps} steps x {rounds} rounds");
        Console.WriteLine($"  engine layer : {e.MsPerStep,7:F3} ms/step  {e.BytesPerStep,8:F0} B/step ({e.SettledBytesPerStep:F0} B/step over the last quarter)  hits {e.Hits}");
        Console.WriteLine($"  bare Jitter2 : {b.MsPerStep,7:F3} ms/step  {b.BytesPerStep,8:F0} B/step ({b.SettledBytesPerStep:F0} B/step over the last quarter)  hits {b.Hits}");
        Console.WriteLine($"  ratio        : {e.MsPerStep / b.MsPerStep:F2}x (budget 1.20x)");
        // Compares the two rounds picked as medians, which need not be the same round number.
        Console.WriteLine($"  largest body position difference after the run: {e.Divergence(b):E2}");
        return 0;
    }

    private static Result Measure(string label, int steps, Func<IRun> create)
    {
        // The scene is built before the clock and the byte count start, so set-up costs stay out
        // of the figures.
        var run = create();
        try
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // The last quarter of the steps, at least one: 400 steps give a tail of 100, starting
            // at step 300, and 3 steps give a tail of 1.
            int tail = Math.Max(1, steps / 4);
            long tailBytes = 0;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                // Holds the counter's reading at the start of the tail; it becomes a difference
                // after the loop.
                if (i == steps - tail) tailBytes = GC.GetAllocatedBytesForCurrentThread();
                run.Step();
            }
            clock.Stop();
            long end = GC.GetAllocatedBytesForCurrentThread();
            tailBytes = end - tailBytes;
            bytes = end - bytes;
            // Allocated and filled after the final readings, so it adds neither time nor bytes to
            // the result.
            var positions = new Vector3[PhysicsLayout.Bodies];
            for (int i = 0; i < positions.Length; i++) positions[i] = run.BodyPosition(i);
            return new Result(label, clock.Elapsed.TotalMilliseconds / steps, (double)bytes / steps, (double)tailBytes / tail, run.Hits, positions);
        }
        finally { run.Dispose(); }
    }

    /// <summary>
    /// Picks a whole round by time, so its bytes, hits and positions belong together. With 7 rounds
    /// it is the fourth fastest; with an even count, the slower of the middle two.
    /// </summary>
    private static Result Median(List<Result> results) => results.OrderBy(r => r.MsPerStep).ElementAt(results.Count / 2);

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        // Falls back when the option is absent, has no value, or its value isn't a positive
        // integer, so steps and rounds are at least 1 and the divisions and the median have
        // something to work on.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }

    private sealed record Result(string Label, double MsPerStep, double BytesPerStep, double SettledBytesPerStep, long Hits, Vector3[] Positions)
    {
        /// <summary>
        /// Pairs bodies by index, so both runs must create them in the same order.
        /// </summary>
        public float Divergence(Result other) => Positions.Zip(other.Positions, Vector3.Distance).Max();
    }

    private interface IRun : IDisposable
    {
        long Hits { get; }
        void Step();
        Vector3 BodyPosition(int i);
    }

    private sealed class EngineAdapter : IRun
    {
        private readonly EnginePhysicsRun _run = new();
        public long Hits => _run.Hits;
        public void Step() => _run.Step();
        public Vector3 BodyPosition(int i) => _run.BodyPosition(i);
        public void Dispose() => _run.Dispose();
    }

    private sealed class BareAdapter : IRun
    {
        private readonly BareJitterRun _run = new();
        public long Hits => _run.Hits;
        public void Step() => _run.Step();
        public Vector3 BodyPosition(int i) => _run.BodyPosition(i);
        /// <summary>
        /// BareJitterRun has nothing to dispose, but IRun requires the method because Measure
        /// disposes of each run.
        /// </summary>
        public void Dispose() { }
    }
}
