using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Traffic;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Traffic;

/// <summary>Assembles traffic vehicles and their wrecks from their models, bodies and components.</summary>
public static class TrafficVehicles
{
    // Traffic and its wrecks keep out of the way of rays: a passing car does not shove the hero's
    // camera in, nor count as ground or cover; bodies still collide with everything.
    public const int Layer = 2;

    // Pixels across a car below which it is drawn as one stand-in mesh: then it is at most a thumb's
    // width on screen, its lamps and hubs are specks already left out, and the rest is a few boxes.
    private const float StandInPixels = 24f;

    /// <summary>
    /// A vehicle tagged "TrafficCar", its chassis collider on the root and its cabin's tagged by its
    /// kind; it keeps its distance from what is ahead and rolls its wheels. What drives it is added
    /// by whoever places a copy. It has no body: colliders moved by hand cost the physics least, and
    /// still stop the hero and report its contacts. A car that must set off triggers gets a
    /// kinematic body from <see cref="Triggering"/>.
    /// </summary>
    public static GameObject Car(World world, Transform parent, TrafficShape shape)
    {
        var go = new GameObject(world, shape.Kind.ToString(), parent) { Tag = CollisionBlast.TrafficTag, Layer = Layer };
        var chassis = go.AddComponent<BoxCollider>();
        chassis.Center = new Vector3(0f, shape.Clearance * 0.5f + shape.Body.Y * 0.5f, 0f);
        chassis.Size = new Vector3(shape.Body.X, shape.Body.Y + shape.Clearance, shape.Body.Z);
        var cabin = new GameObject(world, "Cabin", go.Transform) { Tag = shape.Kind.ToString(), Layer = Layer };
        var box = cabin.AddComponent<BoxCollider>();
        var (centre, size) = CabinBox(shape);
        box.Center = centre;
        box.Size = size;
        var spin = go.AddComponent<WheelSpin>();
        spin.Wheels = TrafficCarModel.Build(world, go.Transform, shape);
        spin.WheelRadius = shape.WheelRadius;
        // Far down the street a car is one mesh instead of a score of parts.
        var standIn = go.AddComponent<LodGroup>();
        standIn.StandInPixels = StandInPixels;
        standIn.BuildStandIn(shape.Kind + " far off");
        go.AddComponent<TrafficGap>().Length = shape.Length;
        return go;
    }

    /// <summary>
    /// The burnt vehicle in pieces (shell, four wheels, two doors), each its own body, with a blast at
    /// its heart that throws them apart and fire and smoke rising from the shell.
    /// </summary>
    public static GameObject Wreck(World world, Transform parent, TrafficShape shape)
    {
        var go = new GameObject(world, shape.Kind + "Wreck", parent);
        go.AddComponent<RagdollOff>();
        go.AddComponent<WreckPieces>();
        var shell = Piece(world, go.Transform, "Shell", Vector3.Zero, mass: shape.Kind == TrafficKind.Truck ? 14f : 8f);
        TrafficCarModel.Shell(world, shell.Transform, shape, burnt: true);
        var (centre, size) = CabinBox(shape);
        var hull = shell.AddComponent<BoxCollider>();
        // Narrower than the paint, so the loose wheels beside it start clear of it.
        float height = centre.Y + size.Y * 0.5f - shape.Clearance;
        hull.Center = new Vector3(0f, shape.Clearance + height * 0.5f, 0f);
        hull.Size = new Vector3(shape.Track - shape.WheelRadius * 2.4f, height, shape.Body.Z * 0.96f);
        TrafficEffects.Flames(world, shell.Transform, new Vector3(0f, centre.Y + size.Y * 0.5f, shape.CabinZ * 0.5f), 1.1f);
        TrafficEffects.SmokeColumn(world, shell.Transform, new Vector3(0f, centre.Y + size.Y * 0.5f + 0.6f, shape.CabinZ * 0.5f), 1.2f);
        for (int k = 0; k < 4; k++)
        {
            var wheel = Piece(world, go.Transform, "Wheel" + k, TrafficCarModel.WheelAt(shape, k), mass: 0.8f);
            TrafficCarModel.Wheel(world, wheel.Transform, shape, burnt: true);
            wheel.AddComponent<SphereCollider>().Radius = shape.WheelRadius;
        }
        for (int side = 0; side < 2; side++)
        {
            var door = Piece(world, go.Transform, side == 0 ? "DoorL" : "DoorR", TrafficCarModel.DoorAt(shape, side), mass: 0.6f);
            TrafficCarModel.Door(world, door.Transform, shape, burnt: true);
            door.AddComponent<BoxCollider>().Size = new Vector3(0.08f, shape.Body.Y * 0.9f, 1.1f);
        }
        var blast = ModelKit.Group(world, "Blast", go.Transform, new Vector3(0f, shape.Clearance + shape.Body.Y * 0.5f, 0f));
        var push = blast.AddComponent<ExploreBody>();
        push.radius = 6f;
        push.power = 5f;
        push.upforce = 1.5f;
        TrafficEffects.Fireball(world, blast.Transform, shape.Kind == TrafficKind.Truck ? 1.4f : 1.1f);
        return go;
    }

    /// <summary>Gives a car the kinematic body that lets trigger volumes (waypoints) feel it.</summary>
    public static void Triggering(GameObject car) => car.AddComponent<Rigidbody>().IsKinematic = true;

    private static GameObject Piece(World world, Transform parent, string name, Vector3 at, float mass)
    {
        var go = ModelKit.Group(world, name, parent, at);
        go.Layer = Layer;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        // Scrap tumbles to rest soon and then sleeps, rather than rolling about for ever.
        body.Drag = 0.3f;
        body.AngularDrag = 2f;
        return go;
    }

    // The upper part of the vehicle, the part a ramming hero's bumper meets first.
    private static (Vector3 Centre, Vector3 Size) CabinBox(TrafficShape s)
    {
        float top = s.Clearance + s.Body.Y;
        if (s.Kind == TrafficKind.Truck)
            return (new Vector3(0f, top + 1.1f, 0f), new Vector3(s.Body.X, 2.2f, s.Body.Z));
        return (new Vector3(0f, top + s.Cabin.Y * 0.5f, s.CabinZ), s.Cabin);
    }
}
