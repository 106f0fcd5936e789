using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Behaviours;
using Gearbeast.Game.Enemies;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Traffic;

/// <summary>Things lying about the streets: burning debris the water jet can put out, and the crates of a drop zone.</summary>
public static class StreetProps
{
    public const string CrateTag = "Cargo";
    private static readonly Color Charred = Color.FromBytes(38, 32, 28);
    private static readonly Color Ember = Color.FromBytes(255, 110, 30);
    private static readonly Color Wood = Color.FromBytes(150, 104, 58);
    private static readonly Color Strap = Color.FromBytes(60, 64, 70);

    /// <summary>A heap of burning debris; water on it for long enough puts it out.</summary>
    public static GameObject Fire(World world, Transform? parent)
    {
        var go = new GameObject(world, "StreetFire", parent);
        Part(world, "Debris", go.Transform, Cube, Charred, new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.5f, 1.2f), new Vector3(0f, 20f, 0f));
        Part(world, "Beam", go.Transform, Cube, Charred, new Vector3(0.2f, 0.5f, 0.1f), new Vector3(0.25f, 0.25f, 1.8f), new Vector3(18f, -30f, 0f));
        Part(world, "Embers", go.Transform, Cube, Ember, new Vector3(0f, 0.52f, 0f), new Vector3(1.2f, 0.05f, 0.8f), emission: Ember);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(1.8f, 1.2f, 1.6f);
        go.AddComponent<ParticleCollision>().FireDestroyTime = 1.5f;
        TrafficEffects.Flames(world, go.Transform, new Vector3(0f, 0.5f, 0f), 1f);
        TrafficEffects.SmokeColumn(world, go.Transform, new Vector3(0f, 1.4f, 0f), 1f);
        return go;
    }

    /// <summary>A post at a drop zone's corner with a turning arrow pointing down at the pad and a spinning coin above it.</summary>
    public static void DropBeacon(World world, Transform pad, Vector3 at)
    {
        var post = Group(world, "DropBeacon", pad, at);
        Part(world, "Post", post.Transform, Cylinder, Palette.DarkSteel, new Vector3(0f, 2.5f, 0f), new Vector3(0.2f, 5f, 0.2f), isStatic: true);
        var arrow = Group(world, "Arrow", post.Transform, new Vector3(0f, 5.6f, 0f));
        Part(world, "Head", arrow.Transform, Cone, Palette.Gold, new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(180f, 0f, 0f), emission: Palette.Gold * 0.4f);
        Part(world, "Fin", arrow.Transform, Cube, Palette.Gold, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.6f, 0.06f), emission: Palette.Gold * 0.4f);
        var turn = arrow.AddComponent<Rotator>();
        turn.curve = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 1f);
        turn.speed = 2f;
        var coin = Group(world, "Coin", post.Transform, new Vector3(0f, 6.9f, 0f));
        Part(world, "Face", coin.Transform, Cylinder, Palette.Gold, Vector3.Zero, new Vector3(0.7f, 0.08f, 0.7f), new Vector3(90f, 0f, 0f), emission: Palette.Gold * 0.5f);
        coin.AddComponent<coinrotate>().Setup(0f, 4f, 0f);
    }

    /// <summary>
    /// A supply crate dropped from the sky. It is a thin slice in x so a spawner can stretch it to
    /// any length; it lies for ten seconds and is gone.
    /// </summary>
    public static GameObject Crate(World world, Transform? parent)
    {
        var go = new GameObject(world, "Crate", parent) { Tag = CrateTag };
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 3f;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(0.4f, 1.6f, 1.6f);
        Part(world, "Box", go.Transform, Cube, Wood, new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 1.6f));
        Part(world, "Strap", go.Transform, Cube, Strap, new Vector3(0f, 0.8f, 0f), new Vector3(0.41f, 1.62f, 0.2f));
        go.AddComponent<destroy>();
        return go;
    }
}
