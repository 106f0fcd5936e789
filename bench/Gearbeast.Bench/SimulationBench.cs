/*
 * Times one frame of a headless world that BenchmarkDotNet prepares once for each scene value.
 * Setup fills the world through one of three builders and runs the warm-up; after that, each timed
 * call steps the same world, so state carries over from call to call. Toggler and Pacer components
 * are attached to the animators and agents so that those scenes have something to react to while
 * timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Bench;

/// <summary>
/// One headless frame of 20 particle systems (rate 200, max 500), 50 animators with cross-fades and
/// events, or 20 agents walking a 100 x 100 m grid, after 600 frames of warm-up.
/// </summary>
[MemoryDiagnoser]
public class SimulationBench
{
    private const int WarmFrames = 600;

    private HeadlessHost _host = null!;

    [Params("particles", "animators", "agents")]
    public string Scene { get; set; } = "particles";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7);
        // Any value other than the first two falls through to the agents scene.
        Action<World> build = Scene switch { "particles" => Particles, "animators" => Animators, _ => Agents };
        build(_host.World);
        _host.Step(WarmFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static void Particles(World world)
    {
        for (int i = 0; i < 20; i++)
        {
            var ps = new GameObject(world, $"smoke{i}").AddComponent<ParticleSystem>();
            // At 200 a second and lifetimes of 1 to 3 s, between 200 and 600 particles would be
            // alive, so the cap of 500 matters only when lifetimes run long.
            ps.EmissionRate = 200f;
            ps.MaxParticles = 500;
            ps.StartLifetime = new FloatRange(1f, 3f);
            ps.GravityModifier = 0.2f;
            // Even indices simulate in world space and odd ones in local space, ten systems of
            // each.
            ps.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            ps.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        }
    }

    private static void Animators(World world)
    {
        var idle = new AnimationClip("idle") { Length = 1f };
        idle.AddPositionKey("Body", 0f, Vector3.Zero).AddPositionKey("Body", 1f, Vector3.UnitY);
        var walk = new AnimationClip("walk") { Length = 0.5f };
        walk.AddEulerKey("Body", 0f, Vector3.Zero).AddEulerKey("Body", 0.5f, new Vector3(0, 90, 0)).AddEvent(0.25f, "Footstep");
        // One controller and its two clips serve all 50 animators; the transitions run both ways,
        // so each flip of "Walk" starts a change of state.
        var controller = new AnimatorController().AddBool("Walk");
        var i0 = controller.AddState("Idle", idle);
        var w0 = controller.AddState("Walk", walk);
        i0.AddTransition(w0, 0.2f).When("Walk");
        w0.AddTransition(i0, 0.2f).WhenNot("Walk");
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject(world, $"robot{i}");
            // The clips address their keys to "Body", so each robot needs a child of that name.
            new GameObject(world, "Body", go.Transform);
            go.AddComponent<Animator>().Controller = controller;
            go.AddComponent<Toggler>();
        }
    }

    private static void Agents(World world)
    {
        world.SetService<INavigationWorld>(new FlatGround(50f, 6f));
        NavigationSystem.For(world).Bake(new NavBakeSettings
        {
            Min = new Vector3(-50, -1, -50), Max = new Vector3(50, 3, 50), CellSize = 0.5f, AgentRadius = 0.5f,
        });
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject(world, $"enemy{i}");
            // Start and goal mirror each other through the origin: agent 0 goes from (-45, -45) to
            // (45, 45) and agent 19 from (40.5, -45) to (-40.5, 45). The straight lines between
            // them all cross at the centre.
            go.Transform.Position = new Vector3(-45 + i * 4.5f, 0, -45);
            go.AddComponent<NavMeshAgent>();
            var pacer = go.AddComponent<Pacer>();
            // Read after the position is set, so that A is the agent's own starting point.
            pacer.A = go.Transform.Position;
            pacer.B = new Vector3(45 - i * 4.5f, 0, 45);
        }
    }
}
