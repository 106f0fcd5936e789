using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Vehicles;

public sealed partial class CarPhysics
{
    /// <summary>Seconds the car has lain on its roof or side; at <see cref="FlipTime"/> it is set back on its wheels.</summary>
    public float FlippedFor => _flippedFor;

    // No wheel down and nothing under the body either: a car lying on its roof is not flying.
    private bool Airborne(Rigidbody rb) => !PhysicsWorld.Of(World).Raycast(rb.Position, -Vector3.UnitY, 1.4f, GroundMask);

    // In the air the car turns itself wheels-down and lets the steering yaw it, so a jump taken at
    // an angle still lands on four wheels.
    private void AirSteer(Rigidbody rb)
    {
        var up = Transform.Up;
        var correction = Vector3.Cross(up, Vector3.UnitY);
        var spin = rb.AngularVelocity;
        var yaw = Vector3.UnitY * Vector3.Dot(spin, Vector3.UnitY);
        var tumble = spin - yaw;
        var turn = correction * AirControl - tumble * (AirControl * 0.35f);
        turn += Vector3.UnitY * (steerInput * 2.5f - Vector3.Dot(spin, Vector3.UnitY)) * 2f;
        rb.AddTorque(turn, ForceMode.Acceleration);
    }

    // A car on its roof or side that has all but stopped is stuck: after a while put it back on its
    // wheels where it lies, facing the way it was going.
    private void Recover(Rigidbody rb, float dt)
    {
        bool upsideDown = Transform.Up.Y < 0.35f && _groundedWheels < 2 && rb.Velocity.Length() < 3f;
        _flippedFor = upsideDown ? _flippedFor + dt : 0f;
        if (_flippedFor < FlipTime) return;
        _flippedFor = 0f;
        var heading = Transform.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-4f) heading = Transform.Up with { Y = 0f };
        var yaw = heading.LengthSquared() < 1e-4f ? 0f : MathF.Atan2(heading.X, heading.Z) * GameMath.Rad2Deg;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Position = rb.Position + Vector3.UnitY * 1.2f;
        rb.Rotation = Rotations.Euler(0f, yaw, 0f);
        Log.Info($"{Name} was set back on its wheels");
    }
}
