/*
 * Drives a simulated car and checks its top speed, braking, cornering, rest, righting, nitro and
 * reverse. Each run builds its own CarRig, sets the car's input fields, and calls Run with a time
 * in seconds; inputs hold until the test changes them. Some tests write the body's velocity or the
 * car's pose to skip the run-up. Circle and SlipDegrees turn raw velocities into a turning radius
 * and a slip angle. Expected values are mostly ranges, as the results come out of a stepped
 * simulation.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

public sealed class CarPhysicsTests
{
    [Fact]
    public void FromRestOnFlatGroundTheCarReachesItsTopSpeedAndHoldsIt()
    {
        using var rig = new CarRig();
        rig.Car.gasInput = 1f;
        rig.Run(15);
        float top = rig.Car.TopSpeed;
        Assert.InRange(rig.Car.ForwardSpeed, top * 0.97f, top * 1.005f);
        // Five more seconds, sampled every half second, to catch a speed that peaks and then sags
        // or creeps on upwards.
        for (int i = 0; i < 10; i++)
        {
            rig.Run(0.5);
            Assert.InRange(rig.Car.ForwardSpeed, top * 0.97f, top * 1.005f);
        }
        // Straight on: no pull to either side.
        Assert.InRange(rig.Position.X, -0.2f, 0.2f);
        Assert.True(rig.Car.Gear >= 4, $"still in gear {rig.Car.Gear} at top speed");
    }

    [Fact]
    public void BrakingFromTopSpeedStopsWithinSixtyFiveMetresInAStraightLine()
    {
        using var rig = new CarRig();
        rig.Car.gasInput = 1f;
        rig.Run(15);
        // The gas is let go as well, so the stopping distance is that of the brakes without the
        // engine pushing.
        rig.Car.gasInput = 0f;
        rig.Car.brakeInput = 1f;
        var start = rig.Position;
        // Smoke is checked early, while the car is still above 30, because it has to be gone once
        // the car has stopped.
        rig.Run(0.2);
        Assert.True(rig.Car.ForwardSpeed > 30f);
        Assert.True(rig.Car.Smoking(0) && rig.Car.Smoking(1), "no smoke off the tyres braking hard at speed");
        // The limit is 480 frames, eight seconds at sixty a second.
        Assert.True(rig.Host.RunUntil(() => rig.Car.ForwardSpeed < 0.5f, 60 * 8), "the car never stopped");
        float distance = Vector3.Distance(start, rig.Position);
        Assert.InRange(distance, 30f, 65f);
        Assert.False(rig.Car.Smoking(0), "still smoking once stopped");
        Assert.InRange(rig.Position.X, -0.5f, 0.5f);
    }

    [Fact]
    public void FullLockDrivesACircleThatWidensWithSpeedWithoutSpinning()
    {
        float slow = Circle(6f, out float slowSlip);
        float fast = Circle(18f, out float fastSlip);
        Assert.InRange(slow, 4f, 9f);
        // Three times the speed must more than double the radius.
        Assert.True(fast > slow * 2f, $"radius {fast:F1} at speed is not much wider than {slow:F1} slow");
        // The tail steps out a little at most: the car goes round, it does not spin on the spot.
        Assert.True(slowSlip < 0.2f && fastSlip < 0.35f, $"slip {slowSlip:F2} / {fastSlip:F2}");
    }

    // Holds a speed on full right lock for a while and measures the circle from speed over yaw rate.
    private static float Circle(float speed, out float slip)
    {
        using var rig = new CarRig();
        rig.Car.steerInput = 1f;
        float radius = 0f;
        slip = 0f;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            // Gas falls off in proportion to the speed still missing: full at 2 or more below the
            // target, 0.5 at 1 below, none at or above it. It never brakes, so the speed reached
            // is checked after the loop.
            rig.Car.gasInput = GameMath.Clamp01((speed - rig.Car.ForwardSpeed) * 0.5f);
            rig.Run(1.0 / 60.0);
            // The first eight seconds only bring the car to a steady turn; the last four are
            // measured.
            if (frame < 60 * 8) continue;
            var v = rig.Body.Velocity;
            float yawRate = MathF.Abs(rig.Body.AngularVelocity.Y);
            // Radius is speed over yaw rate, so 6 m/s at 1 rad/s is a 6 m circle. The floor avoids
            // dividing by zero when the car is not turning. The value of the last frame is the one
            // returned.
            radius = v.Length() / MathF.Max(1e-3f, yawRate);
            // The sideways share of the velocity, kept at its worst over the measured time: 0.2 is
            // a slip of about 11.5 degrees and 0.35 about 20.5. The floor of 1 keeps a
            // near-stopped car from giving a large share.
            slip = MathF.Max(slip, MathF.Abs(Vector3.Dot(v, rig.Go.Transform.Right)) / MathF.Max(1f, v.Length()));
        }
        Assert.InRange(rig.Car.ForwardSpeed, speed * 0.85f, speed * 1.15f);
        Assert.True(rig.Go.Transform.Up.Y > 0.95f, "the car rolled over in the turn");
        return radius;
    }

    [Fact]
    public void AHardTurnAtTopSpeedSlidesAFewDegreesAndNeverSpins()
    {
        using var rig = new CarRig();
        // Lets the car settle on its wheels before it is thrown to top speed.
        rig.Run(0.5);
        rig.Body.Velocity = new Vector3(0f, 0f, rig.Car.TopSpeed);
        rig.Car.gasInput = 0.6f;
        rig.Car.steerInput = 1f;
        // Starts above any slip expected here, so the first counted sample replaces it.
        float most = 0f, least = 90f;
        for (int i = 0; i < 12; i++)
        {
            rig.Run(0.25);
            float slip = SlipDegrees(rig);
            most = MathF.Max(most, slip);
            // The first three samples are left out of the minimum because the slide is still
            // building; the maximum counts them, so an early spin would show.
            if (i > 2) least = MathF.Min(least, slip);
        }
        Assert.InRange(least, 1f, 8f);
        Assert.InRange(most, 1f, 10f);
        Assert.True(rig.Go.Transform.Up.Y > 0.98f);
    }

    [Fact]
    public void TheHandbrakeSwingsTheTailRoundWhereTheFootbrakeWouldNot()
    {
        // Each call drives a new rig from the same speed and steering, so the two results differ
        // only by which brake is used.
        float Swing(bool handbrake)
        {
            using var rig = new CarRig();
            rig.Run(0.5);
            rig.Body.Velocity = new Vector3(0f, 0f, 20f);
            rig.Car.steerInput = 1f;
            rig.Car.handbrakeInput = handbrake;
            rig.Car.brakeInput = handbrake ? 0f : 0.3f;
            rig.Run(1);
            return SlipDegrees(rig);
        }
        Assert.True(Swing(handbrake: true) > 20f);
        Assert.True(Swing(handbrake: false) < 8f);
    }

    // How far the car points inside the way it is going, in degrees.
    private static float SlipDegrees(CarRig rig)
    {
        // Positive when the nose points to the right of the path, as it should in a right turn: 10
        // forward with 1.76 to the left gives about 10 degrees. Atan2 keeps counting past 90, so a
        // car that has spun round reads as a large angle.
        var v = rig.Body.Velocity;
        return -MathF.Atan2(Vector3.Dot(v, rig.Go.Transform.Right), Vector3.Dot(v, rig.Go.Transform.Forward)) * GameMath.Rad2Deg;
    }

    [Fact]
    public void AtRestTheCarSettlesOnItsSuspensionWithoutJitter()
    {
        // Starts a little above its resting height, so the springs have a drop to absorb.
        using var rig = new CarRig(new Vector3(0f, 0.3f, 0f));
        rig.Run(3);
        var settled = rig.Position;
        float highest = settled.Y, lowest = settled.Y, fastest = 0f;
        // Two seconds of single frames, so that a jitter lasting one frame is not missed.
        for (int i = 0; i < 120; i++)
        {
            rig.Run(1.0 / 60.0);
            highest = MathF.Max(highest, rig.Position.Y);
            lowest = MathF.Min(lowest, rig.Position.Y);
            fastest = MathF.Max(fastest, rig.Speed);
        }
        Assert.True(highest - lowest < 0.002f, $"bobbed {highest - lowest:F4}");
        Assert.True(fastest < 0.02f, $"crept at {fastest:F3}");
        Assert.True(Vector3.Distance(settled, rig.Position) < 0.005f);
        Assert.Equal(4, rig.Car.GroundedWheels);
        // The lower bound shows that every spring carries weight, the upper one that at least 40
        // percent of its travel is left.
        Assert.All(rig.Car.Wheels, w => Assert.InRange(w.Compression, 0.03f, w.SuspensionLength * 0.6f));
    }

    [Fact]
    public void AtTopSpeedTheCarDoesNotPassThroughAWall()
    {
        using var rig = new CarRig();
        // The wall is only 0.4 m thick, and at 30 m/s a car covers 0.5 m in a sixtieth of a
        // second, so checking for contact only at each frame's position could miss it.
        rig.Wall(new Vector3(0f, 2f, 60f), new Vector3(20f, 4f, 0.4f));
        rig.Run(0.5);
        rig.Body.Velocity = new Vector3(0f, 0f, rig.Car.NitroTopSpeed);
        rig.Car.gasInput = 1f;
        rig.Car.boostInput = true;
        rig.Run(3);
        Assert.True(rig.Position.Z < 60f, $"the car is at z {rig.Position.Z:F1}, past the wall");
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    public void ACarOnItsRoofOrSideIsBackOnItsWheelsWithinFourSeconds(float roll)
    {
        using var rig = new CarRig();
        // The 30 degree yaw keeps the car off the world axes, so righting cannot depend on facing
        // straight ahead.
        rig.Go.Transform.SetPositionAndRotation(new Vector3(5f, 1.2f, 3f), Rotations.Euler(0f, 30f, roll));
        rig.Run(4);
        Assert.True(rig.Go.Transform.Up.Y > 0.95f, $"still lying with up {rig.Go.Transform.Up}");
        Assert.Equal(4, rig.Car.GroundedWheels);
        // Where it lay, not somewhere else.
        Assert.InRange(rig.Position.X, 2f, 8f);
        Assert.InRange(rig.Position.Z, 0f, 6f);
    }

    [Fact]
    public void ACarDroppedTiltedTurnsWheelsDownInTheAirAndLandsOnThem()
    {
        using var rig = new CarRig();
        // Off a ramp's lip, nose up and leaning hard: about the worst a street jump gives.
        rig.Go.Transform.SetPositionAndRotation(new Vector3(0f, 5f, 0f), Rotations.Euler(25f, 0f, 35f));
        rig.Run(2.5);
        Assert.Equal(4, rig.Car.GroundedWheels);
        Assert.True(rig.Go.Transform.Up.Y > 0.98f);
        // Zero means that the flipped timer is not running after the landing.
        Assert.Equal(0f, rig.Car.FlippedFor);
    }

    [Fact]
    public void NitroPushesPastTopSpeedWhileTheGaugeLastsThenRefills()
    {
        using var rig = new CarRig();
        rig.Car.gasInput = 1f;
        rig.Run(15);
        rig.Car.boostInput = true;
        rig.Run(2);
        Assert.True(rig.Car.ForwardSpeed > rig.Car.TopSpeed + 2f);
        Assert.True(rig.Car.Boosting);
        // Boost is still held, so after six seconds in all it is the empty gauge that ends the
        // boosting, not the input.
        rig.Run(4);
        Assert.Equal(0f, rig.Car.Nitro);
        Assert.False(rig.Car.Boosting);
        rig.Car.boostInput = false;
        rig.Run(2);
        // The refill is slow: two seconds bring back about a tenth.
        Assert.InRange(rig.Car.Nitro, 0.05f, 0.15f);
    }

    [Fact]
    public void HoldingTheBrakeFromRestReversesAtReverseSpeed()
    {
        using var rig = new CarRig();
        rig.Run(0.5);
        // The gas is never touched; from a standstill the brake input alone selects gear -1 and
        // drives backwards.
        rig.Car.brakeInput = 1f;
        rig.Run(6);
        Assert.Equal(-1, rig.Car.Gear);
        // Speeds are negative here, so the faster limit comes first as the lower bound.
        Assert.InRange(rig.Car.ForwardSpeed, -rig.Car.ReverseSpeed * 1.01f, -rig.Car.ReverseSpeed * 0.9f);
    }
}
