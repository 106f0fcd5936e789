using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Player;

/// <summary>
/// A city block to try the hero's vehicles in: three blocks a side with ramps on the streets, the
/// car with its chase camera and pedals, and the flying car waiting to take over (T swaps them).
/// </summary>
public static class VehiclePlayground
{
    public const string SceneName = "VehiclePlayground";
    private static readonly CityStyle Block = new("Vehicle Yard", 3, 10f, 34f,
        new[] { Palette.Steel, CityColors.Slate, CityColors.Cream, CityColors.Brick }, 5, 0.15f, CityLandmark.Plaza);

    public static void Build(World world)
    {
        Sky(world);
        var city = CityBuilder.Build(world, ModelKit.Group(world, "Yard", null).Transform, Block);
        Ramps(world, city.Transform);
        Countryside(world, city.Transform);
        Dyno(world, city.Transform, Block.Crossing(1, 0));
        Lineup(world, city.Transform, Block.Crossing(1, 0), Block.Crossing(1, 1));
        var (sx, sz) = Block.Crossing(1, 0);
        var car = VehicleFactory.BuildCar(world, null, 0);
        car.Transform.Position = new Vector3(sx, VehicleFactory.CarPivotHeight + 0.05f, sz);
        var chase = VehicleFactory.BuildChaseCamera(world);
        var pedals = VehicleFactory.BuildPedals(world);
        var gas = VehicleFactory.BuildFlyingControls(world);
        var flyer = VehicleFactory.BuildFlyingCar(world, null, 0, gas);
        var air = VehicleFactory.BuildAirCamera(world, flyer.Transform);
        var controls = gas.Transform.Root.GameObject;
        VehicleFactory.BuildTelemetry(world, controls.Transform, flyer.GetComponent<CarController>());
        controls.SetActive(false);
        air.GameObject.SetActive(false);
        var keys = new GameObject(world, "PlaygroundKeys").AddComponent<PlaygroundVehicleKeys>();
        keys.Car = car;
        keys.Flyer = flyer;
        keys.Pedals = pedals.GameObject;
        keys.ChaseCamera = chase.GameObject;
        keys.FlyingControls = controls;
        keys.AirCamera = air.GameObject;
    }

    // The fields round the city are solid too: a flying car may come down anywhere it can see.
    private static void Countryside(World world, Transform parent)
    {
        float size = Block.HalfExtent * 10f;
        var land = ModelKit.Group(world, "Fields", parent, new Vector3(0f, -1.1f, 0f));
        land.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    // Kickers down the middle of the streets, long enough to take at speed and land straight.
    private static void Ramps(World world, Transform parent)
    {
        var (x1, _) = Block.Crossing(1, 0);
        var (x2, _) = Block.Crossing(2, 0);
        var (_, z1) = Block.Crossing(0, 1);
        Ramp(world, parent, new Vector3(x1, 0f, -30f), 0f, 14f);
        Ramp(world, parent, new Vector3(x2, 0f, 20f), 180f, 18f);
        Ramp(world, parent, new Vector3(0f, 0f, z1), 90f, 11f);
    }

    private static void Ramp(World world, Transform parent, Vector3 foot, float yaw, float pitch)
    {
        const float length = 9f, width = 6f, thickness = 0.6f;
        float rise = MathF.Sin(pitch * GameMath.Deg2Rad) * length;
        var heading = Rotations.Euler(0f, yaw, 0f);
        var along = Vector3.Transform(Vector3.UnitZ, heading);
        var centre = foot + along * (MathF.Cos(pitch * GameMath.Deg2Rad) * length * 0.5f) + Vector3.UnitY * (rise * 0.5f - thickness * 0.5f);
        var ramp = ModelKit.Group(world, "Ramp", parent, centre, new Vector3(-pitch, yaw, 0f));
        ramp.AddComponent<BoxCollider>().Size = new Vector3(width, thickness, length);
        ModelKit.Part(world, "Deck", ramp.Transform, ModelKit.Cube, Palette.UiAccent, Vector3.Zero, new Vector3(width, thickness, length), isStatic: true);
        for (int i = 0; i < 4; i++)
            ModelKit.Part(world, "Chevron", ramp.Transform, ModelKit.Cube, Palette.EnemyBlack, new Vector3(0f, thickness * 0.5f + 0.01f, -length * 0.35f + i * length * 0.23f),
                new Vector3(width * 0.6f, 0.02f, 0.5f), isStatic: true);
    }

    // A showroom rolling road beside the start: a second character's car sits on it, and the road
    // runs under it while the gas or the brake is held.
    private static void Dyno(World world, Transform parent, (float X, float Z) start)
    {
        var stand = ModelKit.Group(world, "Dyno", parent, new Vector3(start.X - 11f, 0f, start.Z + 3f), new Vector3(0f, 120f, 0f));
        ModelKit.Part(world, "Plinth", stand.Transform, ModelKit.Cube, Palette.DarkSteel, new Vector3(0f, 0.15f, 0f), new Vector3(3.2f, 0.3f, 7f), isStatic: true);
        // The road's length runs along its texture's width: turned so it runs along the car.
        var road = ModelKit.Part(world, "RollingRoad", stand.Transform, ModelKit.Cube, Palette.Asphalt, new Vector3(0f, 0.31f, 0f), new Vector3(6.6f, 0.02f, 2.6f), new Vector3(0f, -90f, 0f));
        road.Material = VehicleTextures.RoadMaterial(3f);
        road.GameObject.AddComponent<TextureOfset>().scrollSpeed = 1.5f;
        var show = ModelKit.Group(world, "ShowCar", stand.Transform, new Vector3(0f, 0.32f + VehicleFactory.CarPivotHeight, 0f));
        var livery = HeroLivery.Of(1);
        DriveCarModel.Body(world, show.Transform, livery, VehicleFactory.CarPivotHeight);
        foreach (var mount in DriveCarModel.Wheels(world, show.Transform, livery, 0.05f))
            mount.GetChild(0).LocalPosition = new Vector3(0f, DriveCarModel.WheelRadius - VehicleFactory.CarPivotHeight - 0.05f, 0f);
        Solid(stand, new Vector3(0f, 0.8f, 0f), new Vector3(3.2f, 1.6f, 7f));
    }

    // Every character's car parked along the first street east of the start, and their flying cars
    // hovering in a row over the first crossing ahead, wings out and engines lit, facing the start.
    private static void Lineup(World world, Transform parent, (float X, float Z) start, (float X, float Z) ahead)
    {
        var row = ModelKit.Group(world, "Lineup", parent);
        for (int c = 1; c < HeroLivery.Roster.Length; c++)
        {
            var spot = ModelKit.Group(world, "Parked" + c, row.Transform, new Vector3(start.X + 8f + c * 6f, VehicleFactory.CarPivotHeight, start.Z - 4f), Vector3.Zero);
            var livery = HeroLivery.Of(c);
            DriveCarModel.Body(world, spot.Transform, livery, VehicleFactory.CarPivotHeight);
            foreach (var mount in DriveCarModel.Wheels(world, spot.Transform, livery, 0.05f))
                mount.GetChild(0).LocalPosition = new Vector3(0f, DriveCarModel.WheelRadius - VehicleFactory.CarPivotHeight - 0.05f, 0f);
            Solid(spot, new Vector3(0f, 0.3f, 0f), new Vector3(DriveCarModel.Width, 0.9f, DriveCarModel.Length));
        }
        for (int c = 0; c < HeroLivery.Roster.Length; c++)
        {
            var spot = ModelKit.Group(world, "Hovering" + c, row.Transform, new Vector3(ahead.X + (c - 2) * 5.2f, 8f + (c % 2) * 2.6f, ahead.Z + (c % 2) * 3f), new Vector3(0f, 180f, 0f));
            var parts = FlyingCarModel.Build(world, spot.Transform, HeroLivery.Of(c), VehicleFactory.CarPivotHeight);
            foreach (var flame in parts.Flames) flame.SetActive(true);
            Solid(spot, new Vector3(0f, 0.3f, 0f), new Vector3(FlyingCarModel.Span * 2f + DriveCarModel.Width, 0.9f, DriveCarModel.Length));
        }
    }

    private static void Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    private static void Sky(World world)
    {
        // Late afternoon: a warm low sun throws long shadows across the streets.
        var settings = RenderSettings.Of(world);
        settings.SkyTopColor = Color.FromBytes(84, 124, 196);
        settings.SkyHorizonColor = Color.FromBytes(236, 210, 180);
        settings.SkyGroundColor = Color.FromBytes(96, 104, 88);
        settings.AmbientSkyColor = Color.FromBytes(160, 166, 190);
        settings.AmbientGroundColor = Color.FromBytes(80, 72, 64);
        settings.FogEnabled = true;
        settings.FogColor = Color.FromBytes(226, 214, 200);
        settings.FogStart = 140f;
        settings.FogEnd = 460f;
        var sun = ModelKit.Group(world, "Sun", null, Vector3.Zero, new Vector3(32f, -60f, 0f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 232, 200);
        light.Intensity = 1.15f;
    }
}
