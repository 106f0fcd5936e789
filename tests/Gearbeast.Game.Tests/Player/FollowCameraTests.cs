/*
 * Pins down how three followers, CarCamera, CameraFollow and SmoothFollow222, close in on a
 * target. Most tests build a bare HeadlessHost, place target and follower, step a known number of
 * frames and compare with a position worked out by hand. Where the share closed depends on time,
 * the frame time is set explicitly, so changing it changes the expected numbers.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public sealed class FollowCameraTests
{
    [Fact]
    public void CarCameraKeepsATargetGivenBeforeItsFirstFrameAndOtherwiseFindsTheFlyingCar()
    {
        using var rig = new FlyRig();
        rig.Go.SetActive(true);
        var preset = new GameObject(rig.World, "FlyingLion").Transform;
        var given = VehicleFactory.BuildAirCamera(rig.World, preset);
        // Built without a target; it has to find the flying car during the step below, which is
        // why the car is made active first.
        var found = VehicleFactory.BuildAirCamera(rig.World);
        rig.Step();
        Assert.Same(preset, given.target);
        Assert.Same(rig.Go.Transform, found.target);
    }

    [Fact]
    public void CarCameraClosesAFifthOfTheGapEachStepAndStopsWhenItsTargetIsGone()
    {
        using var host = new HeadlessHost(frameTime: 0.02);
        var target = new GameObject(host.World, "Target").Transform;
        target.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        var rig = new GameObject(host.World, "Rig").AddComponent<CarCamera>();
        rig.target = target;
        host.Step();
        // One physics step and one frame: a fifth of the way in place and in turn.
        Assert.Equal(2f, rig.Transform.Position.X, 3);
        // A fifth of 90 degrees is 18. The range also admits a normalized linear blend, which
        // comes to about 17.1.
        Assert.InRange(Rotations.Angle(rig.Transform.Rotation, Quaternion.Identity), 17f, 19f);
        host.World.Destroy(target.GameObject);
        // Lets the removal take effect before the resting place is noted; the 20 steps after it
        // must then change nothing.
        host.Step();
        var at = rig.Transform.Position;
        var facing = rig.Transform.Rotation;
        host.Step(20);
        Assert.Equal(at, rig.Transform.Position);
        Assert.Equal(facing, rig.Transform.Rotation);
    }

    [Fact]
    public void CameraFollowHoldsItsHeightAndSnapsOntoItsOffsetAtAFrameTimeOfAFiftieth()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        var target = new GameObject(host.World, "Target").Transform;
        var cam = new GameObject(host.World, "MapCamera").AddComponent<CameraFollow>();
        cam.Transform.Position = new Vector3(3f, 40f, -4f);
        cam.target = target;
        // The first step fixes the offset (3, -4) in X and Z while the target is still at the
        // origin, so it has to run before the target moves.
        host.Step();
        target.Position = new Vector3(10f, 25f, 20f);
        host.Step();
        // X is 10 + 3 and Z is 20 - 4, while Y stays at the camera's own 40 although the target
        // rose to 25. The whole gap closes in one frame.
        Assert.Equal(new Vector3(13f, 40f, 16f), cam.Transform.Position);
    }

    [Fact]
    public void CameraFollowAtAShortFrameClosesPartOfTheGap()
    {
        using var host = new HeadlessHost(frameTime: 0.01);
        var target = new GameObject(host.World, "Target").Transform;
        var cam = new GameObject(host.World, "MapCamera").AddComponent<CameraFollow>();
        cam.Transform.Position = new Vector3(0f, 40f, 0f);
        cam.target = target;
        host.Step();
        target.Position = new Vector3(10f, -5f, 0f);
        host.Step();
        // At 0.01 s a frame closes a fifth of the 10 units. That fits a share of 20 times the
        // frame time, which reaches the full gap at 0.05.
        Assert.Equal(2f, cam.Transform.Position.X, 3);
        Assert.Equal(40f, cam.Transform.Position.Y);
    }

    [Fact]
    public void SmoothFollowClosesATenthOfTheGapAFrameAndCopiesTheTargetsRotation()
    {
        using var host = new HeadlessHost();
        var target = new GameObject(host.World, "Target").Transform;
        target.SetPositionAndRotation(new Vector3(0f, 0f, 100f), Rotations.Euler(0f, 30f, 0f));
        var follow = new GameObject(host.World, "Follower").AddComponent<SmoothFollow222>();
        follow.target = target;
        host.Step(10);
        // Each frame leaves nine tenths of the gap, so after ten 0.9^10, about 0.349, remains and
        // the follower stands near 65.1. The rotation is taken over whole, not eased.
        Assert.Equal(100f * (1f - MathF.Pow(0.9f, 10f)), follow.Transform.Position.Z, 2);
        Assert.Equal(target.Rotation, follow.Transform.Rotation);
    }

    [Fact]
    public void SmoothFollowOnItsTargetChangesNothingNotEvenTheRotation()
    {
        using var host = new HeadlessHost();
        var target = new GameObject(host.World, "Target").Transform;
        target.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Rotations.Euler(0f, 30f, 0f));
        var follow = new GameObject(host.World, "Follower").AddComponent<SmoothFollow222>();
        follow.Transform.Position = new Vector3(1f, 2f, 3f);
        follow.target = target;
        host.Step(3);
        // With no gap to close the follower skips its turn as well, so it keeps its own rotation
        // and not the target's 30 degrees.
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
    }
}
