using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Navigation;
using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// The physics of one world: bodies, colliders, queries, contacts and triggers. It is added to the
/// world on first use (<see cref="Of"/>), steps once per fixed step, single-threaded and so
/// deterministic, and forgets every contact when a scene is unloaded. It also serves the navigation
/// and particle ports of the world.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem
{
    private readonly World _world;
    private readonly Jitter2.World _jitter;
    private readonly ContactTracker _contacts;
    private readonly List<Collider> _ownBodies = new();
    private readonly List<Collider> _triggers = new();
    // Room for the moving bodies of a busy level at its height (robots, wrecks, shots, crates and
    // traffic come and go), so a fight busier than before does not grow their lists in play.
    private const int MovingBodiesRoom = 1024;
    private readonly List<Rigidbody> _bodies = new(MovingBodiesRoom);
    // Each shot in flight ignores its shooter's colliders; room for a busy fight's worth of them.
    private readonly HashSet<long> _ignoredPairs = new(128);
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private int _nextColliderId;
    private int _step;

    private PhysicsWorld(World world)
    {
        _world = world;
        // The regular solver takes its contacts in an order that can differ from one process to the
        // next, so the same input could play out differently twice; this one repeats exactly.
        _jitter = new Jitter2.World { SolveMode = Jitter2.SolveMode.Deterministic };
        JitterRoom.For(_jitter);
        // Made with the world, not at the first shot that goes out in a level.
        _forgetMatch = k => (int)(k >> 32) == _forgetId || (int)(k & 0xffffffff) == _forgetId;
        _contacts = new ContactTracker(world.Log);
        _jitter.BroadPhaseFilter = new PairFilter(this);
        _jitter.NarrowPhaseFilter = new ContactFilter(_contacts, _jitter.NarrowPhaseFilter);
        InitQueries();
        if (world.GetService<INavigationWorld>() is null) world.SetService<INavigationWorld>(new NavigationPort(this));
        if (world.GetService<IParticleCollisionWorld>() is null) world.SetService<IParticleCollisionWorld>(new ParticleCollisionPort(this));
    }

    /// <summary>The physics of <paramref name="world"/>, created and added to it on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld(world));

    /// <summary>Acceleration of every body that uses gravity, in units per second squared (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToN();
        set => _jitter.Gravity = value.ToJ();
    }

    /// <summary>Number of physics steps taken so far.</summary>
    public int StepCount => _step;

    /// <summary>Number of rigid bodies in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Makes two colliders pass through each other (or collide again), whatever their layers.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || ReferenceEquals(a, b)) return;
        long key = PairKey(EnsureId(a), EnsureId(b));
        if (ignore)
        {
            _ignoredPairs.Add(key);
            a.HasIgnoredPairs = b.HasIgnoredPairs = true;
        }
        else _ignoredPairs.Remove(key);
    }

    /// <summary>True when contacts between the two colliders are ignored.</summary>
    public bool IsCollisionIgnored(Collider a, Collider b)
        => a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a.Id, b.Id));

    void IWorldSystem.OnPhysicsStep(World world, float dt) => Step(dt);

    void IWorldSystem.OnSceneUnloaded(World world)
    {
        _contacts.Clear();
        _ignoredPairs.Clear();
    }

    internal bool PairAllowed(Collider a, Collider b)
    {
        if (!Physics.LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        return !(a.HasIgnoredPairs && b.HasIgnoredPairs && _ignoredPairs.Contains(PairKey(a.Id, b.Id)));
    }

    internal int EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
        return c.Id;
    }

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private int _forgetId;
    private readonly Predicate<long> _forgetMatch;

    internal void ForgetIgnoredPairs(Collider c)
    {
        if (!c.HasIgnoredPairs || c.Id == 0) return;
        _forgetId = c.Id;
        _ignoredPairs.RemoveWhere(_forgetMatch);
    }

}
