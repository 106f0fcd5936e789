/*
 * Checks the cars that the factory builds: their named parts, colours, tags and whether they
 * drive. The first test builds a car and a flying car for each character and looks parts up by
 * path, so renaming a part in the factory breaks it. The second copies an inactive car, wakes the
 * copy and drives it under physics with the chase camera present. Layers are defined before
 * anything is built in both tests.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Player;

public sealed class VehicleFactoryTests
{
    public static TheoryData<int> Characters => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Characters))]
    public void EachCharactersCarAndFlyingCarWearItsLiveryAndNameTheirMovingParts(int c)
    {
        GameLayers.Define();
        using var host = new HeadlessHost();
        var car = VehicleFactory.BuildCar(host.World, null, c);
        var flyer = VehicleFactory.BuildFlyingCar(host.World, null, c, null);
        var livery = HeroLivery.Of(c);
        // These paths must exist on both vehicles, since the flying car has the same body and
        // wheels and adds the wings checked below.
        foreach (var part in new[] { "Body", "Body/Shell", "Body/DoorL", "Body/DoorR", "Body/Hood", "WheelFL/Wheel", "WheelFR/Wheel", "WheelRL/Wheel", "WheelRR/Wheel" })
        {
            Assert.NotNull(car.Transform.Find(part));
            Assert.NotNull(flyer.Transform.Find(part));
        }
        foreach (var part in new[] { "FlyWings/WingL", "FlyWings/WingR", "FlyWings/WingL/Turbine/Flame", "FlyWings/WingR/Turbine/Fan" })
            Assert.NotNull(flyer.Transform.Find(part));
        Assert.Equal(livery.Main, Paint(car, "Body/Shell"));
        Assert.Equal(livery.Main, Paint(flyer, "FlyWings/WingL/Panel"));
        Assert.Equal(livery.Trim, Paint(car, "Body/Spoiler"));
        Assert.Equal(("Player", "FlyCar"), (car.Tag, flyer.Tag));
        // The flying car comes out of the factory inactive, and the part lookups above work on it
        // all the same.
        Assert.False(flyer.ActiveSelf);
    }

    [Fact]
    public void ACopyOfAnInactiveCarTemplateDrivesAndTheChaseCameraPicksItUp()
    {
        GameLayers.Define();
        using var host = new HeadlessHost();
        var ground = new GameObject(host.World, "Ground");
        // The slab is 1 thick and centred at -0.5, which puts the road surface at height 0. The
        // copy is then placed at the factory's pivot height above it.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var template = VehicleFactory.BuildCar(host.World, null, 3);
        template.SetActive(false);
        // The camera is built before the copy exists and is never told about it, so it has to find
        // the car by itself.
        var camera = VehicleFactory.BuildChaseCamera(host.World);
        var copy = host.World.Instantiate(template, new Vector3(20f, VehicleFactory.CarPivotHeight, 5f), Quaternion.Identity);
        // A copy of an inactive template is inactive too until it is brought out.
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        var car = copy.GetComponent<CarPhysics>()!;
        // Player input is switched off so that the throttle set on the next line is what drives
        // the car.
        car.UsePlayerInput = false;
        car.gasInput = 1f;
        host.RunSeconds(2);
        Assert.Same(car, camera.Following);
        Assert.True(car.ForwardSpeed > 8f);
        Assert.Equal(4, car.GroundedWheels);
        Assert.False(template.ActiveSelf);
    }

    /// <summary>
    /// Reads the shared material's colour. A wrong path or a part without a renderer ends in a null
    /// reference, which also fails the test.
    /// </summary>
    private static Color Paint(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
}
