/*
 * Tests the chase camera behind a car: its place and easing, how it gives way to a wall, the
 * look-back key and its change to another car. Chase builds a CarRig with player input and pedals
 * switched on and adds the camera to the same world; each test disposes the rig it gets back. The
 * tests then let the world run for a while before measuring, because the camera moves over time.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

public sealed class VehicleCameraTests
{
    private static (CarRig Rig, VehicleCamera Camera) Chase(float yaw = 0f)
    {
        var rig = new CarRig(yaw: yaw);
        rig.Car.UsePlayerInput = true;
        InputState.Install(rig.World, rig.Script);
        VehicleFactory.BuildPedals(rig.World);
        var camera = VehicleFactory.BuildChaseCamera(rig.World);
        return (rig, camera);
    }

    [Fact]
    public void TheCameraSitsBehindAndAboveTheCarAndSwingsRoundAfterItsTurns()
    {
        // With a yaw of 90 the nose no longer points along Z, so a camera kept at a fixed world
        // offset would fail the checks below.
        var (rig, camera) = Chase(yaw: 90f);
        using var _ = rig;
        rig.Run(1);
        var offset = camera.Transform.Position - rig.Position;
        Assert.True(Vector3.Dot(offset, rig.Go.Transform.Forward) < -6f);
        Assert.InRange(offset.Y, 2f, 3.5f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, rig.Go.Transform.Forward) > 0.9f);
        // Turned round by hand: the camera does not jump, it eases round behind the car.
        rig.Go.GetComponent<Gearbeast.Engine.Physics.Rigidbody>()!.Rotation = Rotations.Euler(0f, 180f, 0f);
        rig.Run(1.0 / 60.0);
        // At yaw 180 the nose points along -Z, so behind the car is +Z. One short run after the
        // turn the camera must not be there yet; three seconds later it must be more than 6 units
        // that way.
        Assert.True(Vector3.Dot(camera.Transform.Position - rig.Position, Vector3.UnitZ) < 2f, "the camera snapped round");
        rig.Run(3);
        Assert.True(Vector3.Dot(camera.Transform.Position - rig.Position, Vector3.UnitZ) > 6f);
    }

    [Fact]
    public void AWallBehindTheCarPullsTheCameraInFrontOfIt()
    {
        var (rig, camera) = Chase();
        using var _ = rig;
        // The wall is 0.5 thick and centred at z = -4, so its near face is at -3.75. The car
        // stands at the origin, and the camera has to end up between the two.
        rig.Wall(new Vector3(0f, 3f, -4f), new Vector3(10f, 6f, 0.5f));
        rig.Run(1);
        Assert.InRange(camera.Transform.Position.Z, -3.75f, 0f);
        // It still looks at the car, over its roof.
        var roof = rig.Position + Vector3.UnitY * camera.lookHeight;
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(roof - camera.Transform.Position)) > 0.99f);
    }

    [Fact]
    public void LookBackTurnsTheCameraToFaceTheCarFromTheFront()
    {
        var (rig, camera) = Chase();
        using var _ = rig;
        // C is held from 60 to 90 frames ahead. At 60 frames a second the 1.2 s run ends at about
        // frame 72, inside the hold, and the further second ends well after the release.
        rig.Script.KeyDown(rig.NextFrame + 60, Key.C).KeyUp(rig.NextFrame + 90, Key.C);
        rig.Run(1.2);
        Assert.True(camera.Transform.Position.Z > rig.Position.Z + 5f, "not in front of the car while C is held");
        rig.Run(1);
        Assert.True(camera.Transform.Position.Z < rig.Position.Z - 5f, "not back behind the car");
    }

    [Fact]
    public void TheCameraFollowsTheCarLastBroughtOut()
    {
        var (rig, camera) = Chase();
        using var _ = rig;
        rig.Run(0.5);
        // The copy appears while the first car is still active; only then is the first put away,
        // leaving the camera 40 units to cross to its new car.
        var other = rig.World.Instantiate(rig.Go, new Vector3(40f, 0.6f, 0f), Quaternion.Identity);
        rig.Go.SetActive(false);
        rig.Run(1);
        Assert.Same(other.GetComponent<CarPhysics>(), camera.Following);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, other.Transform.Position), 6f, 10f);
    }
}
