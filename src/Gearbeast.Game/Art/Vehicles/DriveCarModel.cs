using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Hero;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Vehicles;

/// <summary>
/// A character's drivable sports car, nose toward +Z, about 3.9 long and 1.8 wide, in its livery:
/// armour colour on the body and doors, trim on the stripe, spoiler and hub caps. Parts are built
/// from the ground up under "Body" (lowered so the car's pivot can sit at its centre of mass); the
/// four wheel mounts are returned for the physics, front left, front right, rear left, rear right.
/// Part names: "Body", "Hood", "Cabin", "DoorL", "DoorR", "Spoiler", "WheelFL".."WheelRR" with a
/// "Wheel" pivot each, and "Exhaust".
/// </summary>
public static class DriveCarModel
{
    public const float Length = 3.9f;
    public const float Width = 1.8f;
    public const float WheelRadius = 0.36f;
    public const float WheelBase = 2.5f;
    public const float Track = 1.56f;
    public static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    /// <summary>The body under <paramref name="root"/>, with the ground <paramref name="groundBelow"/> under the pivot.</summary>
    public static Transform Body(World world, Transform root, HeroLivery livery, float groundBelow)
    {
        var body = Group(world, "Body", root, new Vector3(0f, -groundBelow, 0f)).Transform;
        Part(world, "Shell", body, Cube, livery.Main, new(0f, 0.62f, 0f), new(Width, 0.44f, Length));
        Part(world, "Hood", body, Wedge, livery.Main, new(0f, 0.92f, 1.15f), new(1.7f, 0.16f, 1.5f), new(0f, 180f, 0f));
        Part(world, "Skirt", body, Cube, Palette.DarkSteel, new(0f, 0.42f, 0f), new(Width + 0.06f, 0.14f, Length - 0.2f));
        Part(world, "Cabin", body, Cube, Palette.DarkSteel, new(0f, 1.06f, -0.4f), new(1.48f, 0.44f, 1.7f));
        Part(world, "Roof", body, Cube, livery.Main, new(0f, 1.3f, -0.45f), new(1.4f, 0.06f, 1.4f));
        Part(world, "Windshield", body, Cube, Palette.Glass, new(0f, 1.06f, 0.47f), new(1.38f, 0.36f, 0.05f), new(-28f, 0f, 0f), emission: Palette.Glass * 0.25f);
        Part(world, "RearWindow", body, Cube, Palette.Glass, new(0f, 1.06f, -1.26f), new(1.3f, 0.3f, 0.05f), new(30f, 0f, 0f), emission: Palette.Glass * 0.2f);
        Part(world, "Stripe", body, Cube, livery.Trim, new(0f, 0.845f, 0.2f), new(0.36f, 0.01f, Length - 0.3f));
        Part(world, "Spoiler", body, Cube, livery.Trim, new(0f, 1.2f, -1.78f), new(1.74f, 0.06f, 0.36f));
        Part(world, "Exhaust", body, Cylinder, Palette.Steel, new(0.45f, 0.4f, -1.96f), new(0.12f, 0.1f, 0.12f), new(90f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(world, side < 0 ? "DoorL" : "DoorR", body, Cube, livery.Main, new(side * (Width * 0.5f + 0.01f), 0.68f, -0.15f), new(0.03f, 0.36f, 1.2f));
            Part(world, "DoorStripe", body, Cube, livery.Trim, new(side * (Width * 0.5f + 0.025f), 0.6f, -0.15f), new(0.01f, 0.06f, 1.5f));
            Part(world, "SpoilerPost", body, Cube, Palette.DarkSteel, new(0.6f * side, 1.0f, -1.78f), new(0.06f, 0.36f, 0.1f));
            Part(world, "Headlight", body, Cube, livery.Glow, new(0.6f * side, 0.72f, Length * 0.5f), new(0.36f, 0.1f, 0.03f), emission: livery.Glow);
            Part(world, "Taillight", body, Cube, Palette.EnemyGlow, new(0.6f * side, 0.74f, -Length * 0.5f), new(0.4f, 0.08f, 0.03f), emission: Palette.EnemyGlow);
        }
        return body;
    }

    /// <summary>The four wheel mounts at <paramref name="mountHeight"/> above the pivot, each with its wheel hanging below.</summary>
    public static Transform[] Wheels(World world, Transform root, HeroLivery livery, float mountHeight)
    {
        var mounts = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float end = i < 2 ? WheelBase * 0.5f : -WheelBase * 0.5f;
            var mount = Group(world, WheelNames[i], root, new Vector3(side * Track * 0.5f, mountHeight, end)).Transform;
            var wheel = Group(world, "Wheel", mount).Transform;
            Part(world, "Tyre", wheel, Cylinder, Palette.EnemyBlack, Vector3.Zero, new(WheelRadius * 2f, 0.3f, WheelRadius * 2f), new(0f, 0f, 90f));
            Part(world, "Rim", wheel, Cylinder, Palette.Steel, new(side * 0.15f, 0f, 0f), new(0.46f, 0.02f, 0.46f), new(0f, 0f, 90f));
            Part(world, "Hub", wheel, Cube, livery.Trim, new(side * 0.165f, 0f, 0f), new(0.02f, 0.34f, 0.08f));
            mounts[i] = mount;
        }
        return mounts;
    }
}
