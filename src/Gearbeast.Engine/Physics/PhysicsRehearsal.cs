using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Plays two seconds of a small scene of its own through the physics layer: every kind of collider
/// touching every other, bodies falling, sliding and resting, a kinematic mover, a collider moved by
/// hand, a walker, a trigger, and the queries. Jitter2's collision code is generic over pairs of
/// shapes and is compiled the first time each pair meets; without this the first physics steps of
/// the first level pay for it (a step of 15-30 ms). Its world is its own, so it can run beside play.
/// </summary>
internal static class PhysicsRehearsal
{
    private const float Step = 0.02f;

    /// <summary>Runs the rehearsal; the number of contacts and query hits it saw, for the curious.</summary>
    public static int Run()
    {
        var world = new World(new Logger(), seed: 1);
        var physics = PhysicsWorld.Of(world);
        Solid(world, "Ground", new Vector3(0, -0.5f, 0)).Size = new Vector3(40, 1, 40);
        var wall = Solid(world, "Wall", new Vector3(0, 1, 4));
        wall.Size = new Vector3(8, 2, 0.5f);
        wall.Center = new Vector3(0, 0.2f, 0);
        var zone = Solid(world, "Zone", new Vector3(0, 1, 0));
        zone.Size = new Vector3(6, 3, 6);
        zone.IsTrigger = true;
        var ball = Body<SphereCollider>(world, "Ball", new Vector3(0.2f, 3, 0));
        var crate = Body<BoxCollider>(world, "Crate", new Vector3(-0.3f, 5, 0.1f));
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var pill = Body<CapsuleCollider>(world, "Pill", new Vector3(0.1f, 7, -0.2f));
        pill.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 6);
        var lift = Body<BoxCollider>(world, "Lift", new Vector3(2, 0.5f, 0)).GetComponent<Rigidbody>()!;
        lift.IsKinematic = true;
        var cart = Solid(world, "Cart", new Vector3(-2, 0.5f, -2));
        var walker = new GameObject(world, "Walker");
        walker.Transform.Position = new Vector3(-3, 1.1f, 0);
        var legs = walker.AddComponent<CharacterController>();
        var found = new List<Collider>();
        int seen = 0;
        for (int i = 0; i < 100; i++)
        {
            lift.MovePosition(new Vector3(2, 0.5f + i * 0.01f, 0));
            cart.Transform.Position += new Vector3(0.05f, 0, 0);
            legs.Move(new Vector3(0.04f, -0.1f, 0));
            ((IWorldSystem)physics).OnPhysicsStep(world, Step);
            if (physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _)) seen++;
            if (physics.Linecast(new Vector3(-5, 1, 0), new Vector3(5, 1, 0))) seen++;
            seen += physics.OverlapSphere(Vector3.Zero, 3f, found);
            seen += physics.OverlapBox(new Vector3(0, 1, 0), Vector3.One, Quaternion.Identity, found, includeTriggers: true);
            found.Clear();
        }
        // The world is simply let go: nothing outside it holds on to it.
        return seen + (ball.GetComponent<Rigidbody>()!.IsSleeping ? 1 : 0);
    }

    private static BoxCollider Solid(World world, string name, Vector3 at)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        return go.AddComponent<BoxCollider>();
    }

    private static GameObject Body<T>(World world, string name, Vector3 at) where T : Collider, new()
    {
        var go = new GameObject(world, name);
        go.Transform.Position = at;
        go.AddComponent<T>();
        go.AddComponent<Rigidbody>();
        return go;
    }
}
