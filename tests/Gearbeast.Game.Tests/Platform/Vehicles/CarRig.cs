/*
 * Builds a headless world with a flat ground and one car, and lets a test step it and read the
 * car's body, position and speed. The constructor does the whole set-up, so a rig is ready to run
 * once built, and disposing it disposes the host the world comes from.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

/// <summary>A real physics world, stepped headless, with a wide flat ground and one hero car driven by its input fields.</summary>
internal sealed class CarRig : IDisposable
{
    public CarRig(Vector3? at = null, float yaw = 0f)
    {
        GameLayers.Define();
        Host = new HeadlessHost();
        var ground = new GameObject(World, "Ground");
        // The box is 1 thick and centred at -0.5, so its top face lies at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(3000f, 1f, 3000f);
        Go = VehicleFactory.BuildCar(World, null, 0);
        // The point asked for is on the ground; the pivot height lifts the car from there.
        Go.Transform.Position = (at ?? Vector3.Zero) + new Vector3(0f, VehicleFactory.CarPivotHeight, 0f);
        Go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Car = Go.GetComponent<CarPhysics>()!;
        Car.UsePlayerInput = false;
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Feeds nothing until a test installs an InputState with it and sets UsePlayerInput back to
    /// true.
    /// </summary>
    public Gearbeast.Engine.Input.ScriptedInputSource Script { get; } = new();
    public int NextFrame => World.Time.FrameCount + 1;
    public World World => Host.World;
    public GameObject Go { get; }
    public CarPhysics Car { get; }
    public Rigidbody Body => Go.GetComponent<Rigidbody>()!;
    public Vector3 Position => Go.Transform.Position;
    public float Speed => Body.Velocity.Length();

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public GameObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject(World, "Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    public void Dispose() => Host.Dispose();
}
