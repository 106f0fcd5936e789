using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Aircraft;

/// <summary>
/// Flies an aircraft at a steady speed toward the point it is steered at, turning at a limited rate
/// and never pitching steeper than <see cref="MaxPitch"/>. It keeps <see cref="SafeHeight"/> of air
/// under it and climbs away from walls it would reach within <see cref="LookAhead"/> seconds, so an
/// AI can steer it anywhere over a city without flying into it.
/// </summary>
public sealed class AircraftFlight : Behaviour
{
    public float Speed = 16f;
    public float TurnRate = 70f;
    public float MaxPitch = 35f;
    public float SafeHeight = 10f;
    public float LookAhead = 2f;
    public int GroundMask = Layers.All;
    public float MaxBank = 35f;
    public Transform? Body;

    private Vector3 _steerPoint;
    private bool _steering;
    private Rigidbody? _rb;
    private float _bank;

    /// <summary>True when the last step found the ground or a wall too near and climbed instead of steering.</summary>
    public bool Climbing { get; private set; }

    /// <summary>Air under the aircraft at the last step, up to three safe heights (more reads as that).</summary>
    public float Clearance { get; private set; } = float.PositiveInfinity;

    /// <summary>Where the flight heads from the next physics step on.</summary>
    public void SteerToward(Vector3 point)
    {
        _steerPoint = point;
        _steering = true;
    }

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        if (_rb is not null) _rb.UseGravity = false;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var forward = Transform.Forward;
        var wanted = ClampPitch(_steering ? _steerPoint - position : forward);
        Climbing = MustClimb(position, forward);
        if (Climbing) wanted = ClimbDirection(wanted, forward);
        var rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(wanted), TurnRate * dt);
        Bank(forward, Vector3.Transform(Vector3.UnitZ, rotation), dt);
        var velocity = Vector3.Transform(Vector3.UnitZ, rotation) * Speed;
        if (_rb is not null && !_rb.IsKinematic)
        {
            _rb.Rotation = rotation;
            _rb.Velocity = velocity;
            _rb.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Transform.Rotation = rotation;
            Transform.Position = position + velocity * dt;
        }
    }

    private Vector3 ClampPitch(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float flatLength = flat.Length();
        if (flatLength < 1e-4f) flat = Transform.Forward with { Y = 0f };
        flat = flat.NormalizedOrZero();
        if (flat == Vector3.Zero) flat = Vector3.UnitZ;
        float pitch = MathF.Atan2(direction.Y, MathF.Max(flatLength, 1e-4f));
        float limit = MaxPitch * GameMath.Deg2Rad;
        pitch = GameMath.Clamp(pitch, -limit, limit);
        return flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
    }

    private bool MustClimb(Vector3 position, Vector3 forward)
    {
        var physics = PhysicsWorld.Of(World);
        Clearance = physics.Raycast(position, -Vector3.UnitY, out var below, SafeHeight * 3f, GroundMask)
            ? below.Distance
            : float.PositiveInfinity;
        if (Clearance < SafeHeight) return true;
        var level = (forward with { Y = 0f }).NormalizedOrZero();
        if (level == Vector3.Zero) return false;
        float reach = Speed * LookAhead;
        if (physics.Raycast(position, level, reach, GroundMask)) return true;
        // Roofs coming up: the air over the points ahead must be as deep as the air under us.
        return physics.Raycast(position + level * (reach * 0.5f), -Vector3.UnitY, SafeHeight, GroundMask)
               || physics.Raycast(position + level * reach, -Vector3.UnitY, SafeHeight, GroundMask);
    }

    private Vector3 ClimbDirection(Vector3 wanted, Vector3 forward)
    {
        var flat = (wanted with { Y = 0f }).NormalizedOrZero();
        if (flat == Vector3.Zero) flat = (forward with { Y = 0f }).NormalizedOrZero();
        if (flat == Vector3.Zero) return Vector3.UnitY;
        float pitch = MaxPitch * GameMath.Deg2Rad;
        return flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
    }

    private void Bank(Vector3 before, Vector3 after, float dt)
    {
        if (Body == null) return;
        float yawRate = Rotations.SignedAngle(before with { Y = 0f }, after with { Y = 0f }, Vector3.UnitY) / dt;
        // A right turn drops the right wing: roll opposite to the yaw rate, eased so it never snaps.
        float wantBank = GameMath.Clamp(-yawRate * 0.6f, -MaxBank, MaxBank);
        _bank = GameMath.MoveTowards(_bank, wantBank, 90f * dt);
        Body!.LocalRotation = Rotations.Euler(0f, 0f, _bank);
    }
}
