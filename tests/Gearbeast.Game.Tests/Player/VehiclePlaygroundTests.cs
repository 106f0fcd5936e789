/*
 * Plays one scripted trip through the vehicle playground: drive, take off, climb, land and be back
 * in the car. The whole key script is laid down first, and the steps between the checks are sized
 * to stop at points in it.
 */
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Player;

public sealed class VehiclePlaygroundTests
{
    [Fact]
    public void DriveTakeOffFlyAndLandBackInTheCar()
    {
        GameLayers.Define();
        using var host = new HeadlessHost();
        var script = new ScriptedInputSource();
        InputState.Install(host.World, script);
        VehiclePlayground.Build(host.World);
        var keys = host.World.FindObjectOfType<PlaygroundVehicleKeys>()!;
        var car = keys.Car!.GetComponent<CarPhysics>()!;
        // W drives from frame 10 to 130, T at 140 takes off, X is held from 160 to 200, and L at
        // 400 starts the landing. The checks fall after frames 135, 165 and 400, so changing a key
        // time means changing the steps as well.
        script.KeyDown(10, Key.W).KeyUp(130, Key.W).PressKey(140, Key.T).KeyDown(160, Key.X).KeyUp(200, Key.X).PressKey(400, Key.L);
        host.Step(135);
        Assert.True(car.ForwardSpeed > 8f, $"the car only reached {car.ForwardSpeed:F1}");
        host.Step(30);
        Assert.True(keys.Flying);
        Assert.True(keys.FlyingControls!.ActiveSelf && keys.AirCamera!.ActiveSelf);
        Assert.False(keys.Pedals!.ActiveSelf || keys.ChaseCamera!.ActiveSelf);
        host.Step(235);
        Assert.True(keys.Flyer!.Transform.Position.Y > 15f, "the flying car never climbed");
        // Landing: wings folded, engines cut, down it comes and the car takes over near the ground.
        Assert.True(host.RunUntil(() => !keys.Flying, 60 * 60), "the flying car never landed");
        Assert.True(keys.Pedals!.ActiveSelf && keys.ChaseCamera!.ActiveSelf);
        Assert.True(host.RunUntil(() => car.GroundedWheels == 4 && car.Body!.Velocity.Length() < 25f, 60 * 10), "the car never came down on its wheels");
        // An upward component above 0.9 allows a tilt of about 25 degrees.
        Assert.True(car.Transform.Up.Y > 0.9f);
    }
}
