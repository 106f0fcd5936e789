using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// A collision volume. Under a <see cref="Rigidbody"/> (on its object or below it) it becomes part of
/// that body; otherwise it is static, and moving its transform moves it. Its layer is its object's
/// layer. A trigger does not push anything: it reports overlaps through the trigger callbacks.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    [NotCloned] internal int Id;
    [NotCloned] internal bool Registered;
    [NotCloned] internal RigidBody? OwnBody;
    [NotCloned] internal Rigidbody? Attached;
    [NotCloned] internal RigidBodyShape[] Shapes = Array.Empty<RigidBodyShape>();
    // The layer list the physics world keeps this collider in while it is registered, or -1.
    [NotCloned] internal int QueryLayer = -1;
    [NotCloned] internal int OwnSlot = -1;
    [NotCloned] internal int TriggerSlot = -1;
    [NotCloned] internal int PairCount;
    [NotCloned] internal bool HasIgnoredPairs;
    [NotCloned] internal Vector3 SyncedPosition;
    [NotCloned] internal Quaternion SyncedRotation;
    // Moved by hand in the last physics step: a second move in a row glides instead of jumping.
    [NotCloned] internal bool MovedLastStep;
    // Where a gliding collider's transform was before the last step moved it, for drawing between.
    [NotCloned] internal Vector3 GlideFromPosition;
    [NotCloned] internal Quaternion GlideFromRotation;
    // The shapes last built and what they were built from: a pooled shot switched on again takes
    // them back instead of building new ones, as long as nothing they depend on changed.
    [NotCloned, KeptOnReuse] private RigidBodyShape[]? _keptShapes;
    [NotCloned, KeptOnReuse] private ShapeInputs _keptInputs;

    /// <summary>True for a trigger volume: it reports overlaps and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) PhysicsWorld.Of(World).OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The rigid body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Attached : null;

    /// <summary>The physics body carrying this collider's shapes, when it is in the physics world.</summary>
    internal RigidBody? Body => OwnBody ?? Attached?.Body;

    /// <summary>True for a collider that does not move by itself (no rigid body, not a character controller).</summary>
    internal bool IsStatic => OwnBody is not null && this is not CharacterController;

    /// <summary>Puts the collider in the physics world.</summary>
    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    /// <summary>Takes the collider out of the physics world; its contacts and overlaps end.</summary>
    protected override void OnDisable() => PhysicsWorld.Of(World).Unregister(this);

    /// <summary>Drops the ignore-collision pairs that name this collider.</summary>
    protected override void OnRemoved() => PhysicsWorld.Of(World).ForgetIgnoredPairs(this);

    internal override void OnPrewarmed() => PhysicsWorld.Of(World).Prepare(this);

    /// <summary>Rebuilds the shapes after a size or offset changed.</summary>
    protected void ShapeChanged()
    {
        if (Registered) PhysicsWorld.Of(World).Rebuild(this);
    }

    /// <summary>
    /// Builds the shapes in the frame of the body that carries them: the collider's transform sits at
    /// <paramref name="offset"/> turned by <paramref name="rotation"/>, with world scale <paramref name="scale"/>.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale);

    /// <summary>Where a body of its own sits: the transform's world pose.</summary>
    internal virtual void OwnBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    /// <summary>
    /// What this collider's shapes are made from besides its place on the body and its scale, or
    /// false when they cannot be told apart this way and are built anew every time.
    /// </summary>
    internal abstract bool Describe(out Vector4 a, out Vector4 b);

    /// <summary>The shapes for a place on a body: those built last time when they fit and are free, else new ones.</summary>
    internal RigidBodyShape[] ShapesFor(List<RigidBodyShape> scratch, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        bool describable = Describe(out var a, out var b);
        var inputs = new ShapeInputs(a, b, offset, rotation, scale);
        if (describable && _keptShapes is { } kept && AllFree(kept))
        {
            if (_keptInputs == inputs) return kept;
            if (Refit(kept, offset, rotation, scale))
            {
                _keptInputs = inputs;
                return kept;
            }
        }
        scratch.Clear();
        BuildShapes(scratch, offset, rotation, scale);
        var built = scratch.ToArray();
        scratch.Clear();
        _keptShapes = describable ? built : null;
        _keptInputs = inputs;
        return built;
    }

    /// <summary>
    /// Reshapes shapes built earlier to new sizes or places where the collider knows how (a crate
    /// dropped at a new size); false when they must be built anew.
    /// </summary>
    internal virtual bool Refit(RigidBodyShape[] kept, Vector3 offset, Quaternion rotation, Vector3 scale) => false;

    /// <summary>Whether a shape at this place sits at its body's origin, unwrapped (see <see cref="Place"/>).</summary>
    internal static bool AtOrigin(Vector3 offset, Quaternion rotation)
        => offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;

    private static bool AllFree(RigidBodyShape[] shapes)
    {
        foreach (var s in shapes)
            if (s.RigidBody is not null) return false;
        return true;
    }

    /// <summary>Wraps a shape in an offset when it does not sit at the body's origin.</summary>
    internal RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        return AtOrigin(offset, rotation) ? shape : new OffsetPart(this, shape, offset.ToJ(), rotation.ToMatrix());
    }

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
