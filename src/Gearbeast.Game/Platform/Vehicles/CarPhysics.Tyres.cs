using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Vehicles;

public sealed partial class CarPhysics
{
    // Tyre forces act this far from the contact toward the centre of mass: a touch of body roll and
    // dive shows, but cornering never levers the car over.
    private const float RollCompensation = 0.65f;
    // How fast the suspension may be seen to close; a landing from a jump would otherwise give one
    // huge damper kick.
    private const float MaxCompressionSpeed = 10f;
    public float FrontDriveShare = 0.4f;
    public float ReboundDamping = 2.4f;
    public float TyreStiffness = 0.18f;

    private void Suspension(Rigidbody rb, float dt)
    {
        var physics = PhysicsWorld.Of(World);
        var up = Transform.Up;
        _groundedWheels = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            float reach = w.SuspensionLength + w.Radius;
            float compression = 0f;
            w.Grounded = physics.Raycast(w.Transform.Position, -up, out var hit, reach, GroundMask);
            if (w.Grounded)
            {
                _groundedWheels++;
                compression = GameMath.Clamp(reach - hit.Distance, 0f, w.SuspensionLength);
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
            }
            float closing = GameMath.Clamp((compression - w.PreviousCompression) / dt, -MaxCompressionSpeed, MaxCompressionSpeed);
            w.Compression = compression;
            w.PreviousCompression = compression;
            // Rebound is damped harder than bump, as on a real damper: a hard landing soaks in instead of
            // throwing the car back into the air.
            float damping = DamperRate * (closing < 0f ? ReboundDamping : 1f);
            w.Load = w.Grounded ? MathF.Max(0f, SpringRate * compression + damping * closing) : 0f;
        }
        AntiRollBars();
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            if (w.Load > 0f) rb.AddForceAtPosition(up * w.Load, w.Transform.Position);
        }
    }

    // A bar between the wheels of an axle moves load from the compressed side to the other, so the
    // body stays flat in a turn.
    private void AntiRollBars()
    {
        for (int a = 0; a + 1 < _wheels.Length; a += 2)
        {
            var left = _wheels[a];
            var right = _wheels[a + 1];
            float transfer = (left.Compression - right.Compression) * AntiRoll;
            if (left.Grounded) left.Load = MathF.Max(0f, left.Load + transfer);
            if (right.Grounded) right.Load = MathF.Max(0f, right.Load - transfer);
        }
    }

    // What every tyre of one step shares: the body's motion, the steering, and whether the car is parked.
    private readonly struct TyreStep(Rigidbody rb, Quaternion steer, float dt, float share, float drive, float brake, bool hold)
    {
        public readonly Rigidbody Body = rb;
        public readonly Vector3 Centre = rb.Position, Velocity = rb.Velocity, Spin = rb.AngularVelocity;
        public readonly Quaternion Steer = steer;
        public readonly float Dt = dt, Share = share, Drive = drive, Brake = brake;
        public readonly bool Hold = hold;
    }

    private void Tyres(Rigidbody rb, float dt, float drive, float brake)
    {
        bool hold = gasInput < 0.05f && brakeInput < 0.05f && MathF.Abs(ForwardSpeed) < 0.4f;
        var step = new TyreStep(rb, Rotations.AngleAxis(SteerAngle, Transform.Up), dt, Mass / MathF.Max(1, _wheels.Length), drive, brake, hold);
        bool skid = false;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var w = _wheels[i];
            w.SlipSpeed = 0f;
            if (!w.Grounded || w.Load <= 0f) w.ForwardSpeed = GameMath.MoveTowards(w.ForwardSpeed, 0f, 20f * dt);
            else skid |= Tyre(w, in step);
        }
        Skidding = skid;
    }

    // One tyre's push on the road: across the wheel to hold the line, along it to drive and brake,
    // both inside what its load lets it grip. True when it slides more than a skid shows.
    private bool Tyre(CarWheel w, in TyreStep s)
    {
        var n = w.ContactNormal;
        var forward = w.Steers ? Vector3.Transform(Transform.Forward, s.Steer) : Transform.Forward;
        forward = (forward - n * Vector3.Dot(forward, n)).NormalizedOrZero();
        var side = Vector3.Cross(n, forward);
        var at = w.ContactPoint;
        var pointVelocity = s.Velocity + Vector3.Cross(s.Spin, at - s.Centre);
        float along = Vector3.Dot(pointVelocity, forward);
        float across = Vector3.Dot(pointVelocity, side);
        bool locked = handbrakeInput && w.Handbraked;
        float grip = Grip * w.Load * (w.Steers ? 1f : RearGripBias) * (locked ? HandbrakeGrip : 1f);
        // Across the wheel the tyre takes out part of this wheel's share of the sideways speed each
        // step, as far as its grip reaches: a firm hold that still lets the tail drift a few degrees
        // in a hard turn, and slides once the grip runs out.
        float lateral = -across * s.Share / s.Dt * TyreStiffness;
        float longitudinal = w.Driven ? s.Drive * DriveShare(w) : 0f;
        float stop = s.Brake / _wheels.Length + (locked ? HandbrakeForce * 0.5f : 0f) + (s.Hold ? grip : RollingResistance * w.Load);
        if (stop > 0f) longitudinal += -GameMath.Clamp(along * s.Share / s.Dt, -stop, stop);
        float total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
        if (total > grip)
        {
            float scale = grip / total;
            lateral *= scale;
            longitudinal *= scale;
        }
        w.ForwardSpeed = locked ? 0f : along;
        w.SlipSpeed = MathF.Abs(across) + (locked || (s.Brake > 0f && total > grip) ? MathF.Abs(along) : 0f);
        var push = forward * longitudinal + side * lateral;
        s.Body.AddForceAtPosition(push, at + n * (Vector3.Dot(s.Centre - at, n) * RollCompensation));
        return w.SlipSpeed > 4f;
    }

    private float DriveShare(CarWheel w)
    {
        int front = 0, rear = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            var o = _wheels[i];
            if (!o.Driven || !o.Grounded) continue;
            if (o.Steers) front++;
            else rear++;
        }
        if (front == 0 || rear == 0) return 1f / MathF.Max(1, front + rear);
        return w.Steers ? FrontDriveShare / front : (1f - FrontDriveShare) / rear;
    }
}
