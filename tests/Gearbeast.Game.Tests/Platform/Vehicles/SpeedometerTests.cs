/*
 * Drives a car from scripted keys, first forward on gas and nitro and then on the brake until it
 * backs up, and compares the dial with the car's own figures.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

public sealed class SpeedometerTests
{
    [Fact]
    public void TheDialShowsTheDrivenCarsSpeedGearAndNitro()
    {
        using var rig = new CarRig();
        // CarRig switches player input off; the scripted keys reach the car only with it on.
        rig.Car.UsePlayerInput = true;
        InputState.Install(rig.World, rig.Script);
        var meter = Gearbeast.Game.Player.VehicleFactory.BuildPedals(rig.World).GetComponentInChildren<Speedometer>()!;
        rig.Script.KeyDown(rig.NextFrame, Key.W).KeyDown(rig.NextFrame, Key.F);
        rig.Run(3);
        Assert.Equal(((int)MathF.Round(rig.Car.Kph)).ToString(), meter.speedText!.Value);
        Assert.Equal(rig.Car.Gear.ToString(), meter.gearText!.Value);
        Assert.True(meter.nitroGauge!.FillAmount < 1f);
        // The brake goes down one frame after gas and nitro are let go, and is held until the car
        // reverses.
        rig.Script.KeyUp(rig.NextFrame, Key.W).KeyUp(rig.NextFrame, Key.F).KeyDown(rig.NextFrame + 1, Key.S);
        rig.Run(8);
        Assert.Equal("R", meter.gearText.Value);
    }
}
