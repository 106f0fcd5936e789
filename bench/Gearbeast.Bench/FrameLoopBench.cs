using System.Diagnostics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Bench;

/// <summary>
/// Steps 10,000 objects with one Update-only behaviour each through the real frame loop, and a plain
/// C# loop calling the same Update on the same behaviours, side by side; reports the cost per
/// component of each and the bytes the frame loop allocates after warm-up.
/// </summary>
internal static class FrameLoopBench
{
    private const int Objects = 10_000;

    public sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += 0.5f;
    }

    public static void Run()
    {
        var world = new World(new Logger());
        var spinners = new Behaviour[Objects];
        for (int i = 0; i < Objects; i++) spinners[i] = new GameObject(world, "o" + i).AddComponent<Spinner>();

        const int frames = 2_000;
        for (int i = 0; i < 200; i++) FrameLoop.Run(world, 1.0 / 60.0);
        for (int i = 0; i < 200; i++) PlainLoop(spinners);

        double bestLoop = double.MaxValue, bestPlain = double.MaxValue;
        long allocated = 0;
        for (int round = 0; round < 5; round++)
        {
            var sw = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int i = 0; i < frames; i++) FrameLoop.Run(world, 1.0 / 60.0);
            sw.Stop();
            allocated = Math.Max(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            bestLoop = Math.Min(bestLoop, sw.Elapsed.TotalMilliseconds);

            sw.Restart();
            for (int i = 0; i < frames; i++) PlainLoop(spinners);
            sw.Stop();
            bestPlain = Math.Min(bestPlain, sw.Elapsed.TotalMilliseconds);
        }

        double loopNs = bestLoop * 1e6 / frames / Objects;
        double plainNs = bestPlain * 1e6 / frames / Objects;
        Console.WriteLine($"frame loop: {Objects} objects, {frames} frames per round, best of 5 rounds");
        Console.WriteLine($"  frame loop  {loopNs:F2} ns per component  ({bestLoop / frames:F3} ms per frame)");
        Console.WriteLine($"  plain loop  {plainNs:F2} ns per component  ({bestPlain / frames:F3} ms per frame)");
        Console.WriteLine($"  ratio       {loopNs / plainNs:F2}x");
        Console.WriteLine($"  allocated   {allocated} bytes in {frames} frames after warm-up");
    }

    // The loop an engine would write by hand: over the base type, one virtual call per component.
    private static void PlainLoop(Behaviour[] behaviours)
    {
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].RunUpdate();
    }
}
