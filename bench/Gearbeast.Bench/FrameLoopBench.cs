using BenchmarkDotNet.Attributes;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Bench;

/// <summary>
/// One frame of 10,000 objects with one Update-only behaviour each through the real frame loop,
/// against a plain C# loop making the same virtual call on the same behaviours (the baseline);
/// times are per component.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private const int Objects = 10_000;

    private World _world = null!;
    private Behaviour[] _spinners = null!;

    public sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Angle += 0.5f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new Logger());
        _spinners = new Behaviour[Objects];
        for (int i = 0; i < Objects; i++) _spinners[i] = new GameObject(_world, "o" + i).AddComponent<Spinner>();
        for (int i = 0; i < 200; i++) FrameLoop.Run(_world, 1.0 / 60.0);
    }

    /// <summary>The loop an engine would write by hand: over the base type, one virtual call per component.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Objects)]
    public void PlainLoop()
    {
        var behaviours = _spinners;
        for (int i = 0; i < behaviours.Length; i++) behaviours[i].RunUpdate();
    }

    [Benchmark(OperationsPerInvoke = Objects)]
    public void FrameLoopFrame() => FrameLoop.Run(_world, 1.0 / 60.0);
}
