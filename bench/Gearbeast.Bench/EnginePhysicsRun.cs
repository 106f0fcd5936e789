/*
 * Sets up the shared scene as game objects in a headless host's world and drives the physics
 * system by hand, without running the host's frames. Each Step simulates once, then issues the
 * rays and overlaps PhysicsLayout gives for the current step number, adding to Hits. The layout
 * calls and their order mirror BareJitterRun, so a change to one scene or query needs the same
 * change in the other.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Bench;

/// <summary>The benchmark scene on the engine's physics layer: components, transforms, callbacks and all.</summary>
internal sealed class EnginePhysicsRun : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: PhysicsLayout.Step);
    private readonly PhysicsWorld _physics;
    /// <summary>
    /// The same object as _physics, held as the interface through which OnPhysicsStep is called.
    /// </summary>
    private readonly IWorldSystem _system;
    private readonly Rigidbody[] _bodies = new Rigidbody[PhysicsLayout.Bodies];
    /// <summary>
    /// Result list handed to every overlap query, so no new one is made per call; only the returned
    /// count is used.
    /// </summary>
    private readonly List<Collider> _found = new();
    private int _step;

    public EnginePhysicsRun()
    {
        var world = _host.World;
        _physics = PhysicsWorld.Of(world);
        _system = _physics;
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        for (int i = 0; i < _bodies.Length; i++)
        {
            var go = new GameObject(world, "body" + i);
            go.Transform.Position = PhysicsLayout.BodyPosition(i);
            // Colliders keep their default sizes, which have to equal the bare run's 0.5 radius
            // and 1 unit box for the two to be comparable.
            if (PhysicsLayout.IsBall(i)) go.AddComponent<SphereCollider>();
            else go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.AngularDrag = PhysicsLayout.AngularDrag;
            rb.Velocity = PhysicsLayout.BodyVelocity(i);
            _bodies[i] = rb;
        }
    }

    /// <summary>Sum of hits, so the queries cannot be optimised away and both runs can be compared.</summary>
    public long Hits { get; private set; }

    public void Step()
    {
        _system.OnPhysicsStep(_host.World, PhysicsLayout.Step);
        for (int i = 0; i < PhysicsLayout.Rays; i++)
        {
            PhysicsLayout.Ray(_step, i, out var origin, out var direction);
            if (_physics.Raycast(origin, direction, out _, 50f)) Hits++;
        }
        for (int i = 0; i < PhysicsLayout.Overlaps; i++)
        {
            var centre = PhysicsLayout.OverlapCentre(_step, i);
            Hits += i % 2 == 0
                ? _physics.OverlapSphere(centre, 2f, _found)
                : _physics.OverlapBox(centre, Vector3.One, Quaternion.Identity, _found);
        }
        // Advanced after the queries, so the first step uses layout step 0.
        _step++;
    }

    public Vector3 BodyPosition(int i) => _bodies[i].Transform.Position;

    public void Dispose() => _host.Dispose();
}
