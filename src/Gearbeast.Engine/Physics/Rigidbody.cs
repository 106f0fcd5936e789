using System.Numerics;
using Gearbeast.Engine.Core;
using Jitter2.Dynamics;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Puts its object under physics: gravity, forces, collisions with the colliders on it and below it.
/// The physics step moves the object's transform; moving the transform by hand teleports the body. A
/// kinematic body is moved only by its transform or <see cref="MovePosition"/> and pushes dynamic
/// bodies without being pushed. Forces added during a frame act in the next physics step.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private bool _continuous;
    private float _friction = 0.2f;

    [NotCloned] internal RigidBody? Body;
    [NotCloned] internal int Slot = -1;
    // With room from the start: a copy made ahead of play would otherwise grow it as it first wakes.
    internal readonly List<Collider> Colliders = new(4);
    [NotCloned] private Vector3 _velocity;
    [NotCloned] private Vector3 _angularVelocity;
    [NotCloned] internal Vector3 SyncedLocalPosition;
    [NotCloned] internal Quaternion SyncedLocalRotation;
    [NotCloned] internal float DampingStep = -1f;
    [NotCloned] internal int BlendStep = -1;
    [NotCloned] internal Vector3 StepFromPosition;
    [NotCloned] internal Quaternion StepFromRotation = Quaternion.Identity;
    [NotCloned] internal Vector3 ExactLocalPosition;
    [NotCloned] internal Quaternion ExactLocalRotation;
    // A kinematic body whose transform is moved by hand every step glides there (see PhysicsWorld).
    [NotCloned] internal bool MovedLastStep;
    [NotCloned] internal bool GlidesThisStep;

    /// <summary>Mass in kilograms (1 by default); values below 0.0001 are raised to it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            UpdateMass();
        }
    }

    /// <summary>
    /// Linear drag as a rate per second: with no other force the speed falls by the factor e^(-Drag)
    /// each second, whatever the step length.
    /// </summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); DampingStep = -1f; } }

    /// <summary>Angular drag as a rate per second (0.05 by default), like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); DampingStep = -1f; } }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearMoveTargets();
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            UpdateMass();
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>
    /// Continuous collision: a fast body is swept between steps so it cannot pass through a thin wall
    /// in one step. Costs more; meant for the few bodies that really move fast (cars, shots).
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null) Body.EnableCcd = value;
        }
    }

    /// <summary>Friction of the body's contacts (0.2 by default, 0 slides freely); negative values read as 0.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Body is not null) Body.Friction = _friction;
        }
    }

    /// <summary>Linear velocity in units per second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToN() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero && !Body.IsActive) Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToN() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero && !Body.IsActive) Body.SetActivationState(true);
        }
    }

    /// <summary>
    /// World position of the body; setting it teleports the body and its object. After its object was
    /// moved by hand the body reads where the object now is: it goes there at the next step.
    /// </summary>
    public Vector3 Position
    {
        get => Body is null || MovedByHand ? Transform.Position : Body.Position.ToN();
        set
        {
            Transform.Position = value;
            if (Body is not null) PhysicsWorld.Of(World).Teleport(this);
        }
    }

    /// <summary>World rotation of the body; setting it teleports the body and its object (read as <see cref="Position"/> is).</summary>
    public Quaternion Rotation
    {
        get => Body is null || MovedByHand ? Transform.Rotation : Body.Orientation.ToN();
        set
        {
            Transform.Rotation = value;
            if (Body is not null) PhysicsWorld.Of(World).Teleport(this);
        }
    }

    /// <summary>
    /// Whether the body, and what it carries, is drawn between its poses of the last two physics
    /// steps, so it moves smoothly at any frame rate (on by default). The simulation always keeps the
    /// exact pose; only drawing blends.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>
    /// Where the body is drawn this frame: between its last two physics poses when it is blended,
    /// else its object's position. A camera that chases the body looks at this.
    /// </summary>
    public Vector3 DrawPosition => Body is not null ? PhysicsWorld.Of(World).DrawPose(this).Position : Transform.Position;

    /// <summary>The rotation the body is drawn at this frame (see <see cref="DrawPosition"/>).</summary>
    public Quaternion DrawRotation => Body is not null ? PhysicsWorld.Of(World).DrawPose(this).Rotation : Transform.Rotation;

    // The object was moved since the physics last placed it; the next step teleports the body there.
    private bool MovedByHand => Transform.LocalPosition != SyncedLocalPosition || Transform.LocalRotation != SyncedLocalRotation;

    /// <summary>True while the body rests and is left out of the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Puts the body to sleep from the next physics step.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body from the next physics step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Puts the body in the physics world with the colliders on it and below it.</summary>
    protected override void OnEnable() => PhysicsWorld.Of(World).Register(this);

    /// <summary>Takes the body out; its colliders stay as static colliders while they are enabled.</summary>
    protected override void OnDisable() => PhysicsWorld.Of(World).Unregister(this);

    internal override void OnPrewarmed() => PhysicsWorld.Of(World).ReserveBodies(1);

    internal void KeepVelocities()
    {
        if (Body is null) return;
        _velocity = Body.Velocity.ToN();
        _angularVelocity = Body.AngularVelocity.ToN();
    }

    internal void ApplySettings()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _continuous;
        body.Friction = _friction;
        DampingStep = -1f;
        UpdateMass();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    internal void UpdateMass()
    {
        if (Body is null || _isKinematic) return;
        try { Body.SetMassInertia(_mass); }
        catch (ArgumentException ex) { World.Log.Error($"rigid body '{Name}': {ex.Message}; using a unit inertia"); UnitInertia(); }
        catch (InvalidOperationException ex) { World.Log.Error($"rigid body '{Name}': {ex.Message}; using a unit inertia"); UnitInertia(); }
    }

    private void UnitInertia()
    {
        var inertia = new Jitter2.LinearMath.JSymmetricMatrix(_mass, 0, 0, _mass, 0, _mass);
        Body!.SetMassInertia(in inertia, _mass);
    }

    internal void UpdateDamping(float dt)
    {
        if (DampingStep == dt || Body is null) return;
        DampingStep = dt;
        Body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) m |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) m |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) m |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) m |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) m |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) m |= MotionAxes.AngularZ;
        return m;
    }
}
