using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Traffic;

/// <summary>
/// A traffic vehicle built from its shell, four wheels and two doors. The wreck is built from the
/// same parts, burnt, each on a body of its own so an explosion throws them apart.
/// </summary>
public static class TrafficCarModel
{
    private static readonly Color Glass = Color.FromBytes(70, 110, 140);
    private static readonly Color Soot = Color.FromBytes(20, 18, 18);
    private static readonly Color Lamp = Color.FromBytes(255, 236, 180);
    private static readonly Color Tail = Color.FromBytes(220, 30, 30);

    // Lamps, bumpers, hubs, spokes and handles narrower than this on screen are left out: the car
    // still shows its body, glass and tyres, and a speck of a few pixels on it is not missed. A street
    // of cars far down the road draws half the triangles for it.
    private const float DetailPixels = 4f;

    /// <summary>The whole vehicle under <paramref name="root"/>; returns the wheel pivots, front first.</summary>
    public static Transform[] Build(World world, Transform root, TrafficShape shape)
    {
        Shell(world, root, shape, burnt: false);
        var wheels = new Transform[4];
        for (int k = 0; k < 4; k++)
        {
            var pivot = Group(world, "Wheel" + k, root, WheelAt(shape, k));
            Wheel(world, pivot.Transform, shape, burnt: false);
            wheels[k] = pivot.Transform;
        }
        for (int side = 0; side < 2; side++)
        {
            var hinge = Group(world, side == 0 ? "DoorL" : "DoorR", root, DoorAt(shape, side));
            Door(world, hinge.Transform, shape, burnt: false);
        }
        return wheels;
    }

    /// <summary>Where wheel <paramref name="k"/> (front left, front right, back left, back right) sits.</summary>
    public static Vector3 WheelAt(TrafficShape s, int k)
        => new((k % 2 == 0 ? -1f : 1f) * s.Track * 0.5f, s.WheelRadius, (k < 2 ? 1f : -1f) * s.WheelBase * 0.5f);

    /// <summary>Where the left (0) or right (1) door sits, on the flank beside the cabin.</summary>
    public static Vector3 DoorAt(TrafficShape s, int side)
    {
        // A truck's doors are on its cab, above the front wheels; a car's on its flank between them.
        float y = s.Kind == TrafficKind.Truck ? s.Clearance + s.Body.Y + s.Cabin.Y * 0.45f : s.Clearance + s.Body.Y * 0.5f + 0.15f;
        return new((side == 0 ? -1f : 1f) * (s.Body.X * 0.5f + 0.03f), y, s.CabinZ + 0.1f);
    }

    public static void Shell(World world, Transform parent, TrafficShape s, bool burnt)
    {
        var paint = burnt ? s.BurntPaint : s.Paint;
        var trim = burnt ? TrafficShape.Burnt(s.Trim) : s.Trim;
        var glass = burnt ? Soot : Glass;
        float floor = s.Clearance;
        Part(world, "Body", parent, Cube, paint, new Vector3(0f, floor + s.Body.Y * 0.5f, 0f), s.Body);
        float top = floor + s.Body.Y;
        Part(world, "Cabin", parent, Cube, s.Kind == TrafficKind.Truck ? paint : trim, new Vector3(0f, top + s.Cabin.Y * 0.5f, s.CabinZ), s.Cabin);
        Part(world, "Windscreen", parent, Cube, glass, new Vector3(0f, top + s.Cabin.Y * 0.55f, s.CabinZ + s.Cabin.Z * 0.5f + 0.01f),
            new Vector3(s.Cabin.X * 0.9f, s.Cabin.Y * 0.6f, 0.04f), emission: burnt ? null : Glass * 0.2f);
        Part(world, "SideGlass", parent, Cube, glass, new Vector3(0f, top + s.Cabin.Y * 0.55f, s.CabinZ), new Vector3(s.Cabin.X + 0.02f, s.Cabin.Y * 0.5f, s.Cabin.Z * 0.8f));
        if (s.Kind == TrafficKind.Truck)
            Part(world, "Cargo", parent, Cube, trim, new Vector3(0f, top + 1.1f, -0.95f), new Vector3(s.Body.X, 2.2f, s.Body.Z - s.Cabin.Z - 0.4f));
        else
            Part(world, "Bonnet", parent, Wedge, paint, new Vector3(0f, top + 0.1f, s.Body.Z * 0.5f - 0.55f), new Vector3(s.Body.X * 0.96f, 0.2f, 0.9f), new Vector3(0f, 180f, 0f));
        float front = s.Body.Z * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Detail(Part(world, "Headlight", parent, Cube, burnt ? Soot : Lamp, new Vector3(side * s.Body.X * 0.34f, floor + s.Body.Y * 0.6f, front + 0.01f),
                new Vector3(0.34f, 0.14f, 0.03f), emission: burnt ? null : Lamp * 0.8f));
            Detail(Part(world, "Taillight", parent, Cube, burnt ? Soot : Tail, new Vector3(side * s.Body.X * 0.36f, floor + s.Body.Y * 0.6f, -front - 0.01f),
                new Vector3(0.3f, 0.12f, 0.03f), emission: burnt ? null : Tail * 0.6f));
        }
        Detail(Part(world, "Bumper", parent, Cube, burnt ? Soot : Palette.DarkSteel, new Vector3(0f, floor + 0.12f, front + 0.05f), new Vector3(s.Body.X + 0.04f, 0.2f, 0.12f)));
        Detail(Part(world, "RearBumper", parent, Cube, burnt ? Soot : Palette.DarkSteel, new Vector3(0f, floor + 0.12f, -front - 0.05f), new Vector3(s.Body.X + 0.04f, 0.2f, 0.12f)));
    }

    public static void Wheel(World world, Transform parent, TrafficShape s, bool burnt)
    {
        float d = s.WheelRadius * 2f;
        Part(world, "Tyre", parent, Cylinder, burnt ? Soot : Palette.EnemyBlack, Vector3.Zero, new Vector3(d, 0.32f, d), new Vector3(0f, 0f, 90f));
        Detail(Part(world, "Rim", parent, Cylinder, burnt ? Palette.DarkSteel : Palette.Steel, Vector3.Zero, new Vector3(d * 0.55f, 0.34f, d * 0.55f), new Vector3(0f, 0f, 90f)));
        Detail(Part(world, "Spoke", parent, Cube, burnt ? Soot : Palette.DarkSteel, Vector3.Zero, new Vector3(0.35f, d * 0.5f, 0.1f)));
    }

    public static void Door(World world, Transform parent, TrafficShape s, bool burnt)
    {
        var paint = burnt ? s.BurntPaint : s.Paint;
        Part(world, "Panel", parent, Cube, paint, Vector3.Zero, new Vector3(0.06f, s.Body.Y * 0.9f, 1.1f));
        Detail(Part(world, "Handle", parent, Cube, burnt ? Soot : Palette.Steel, new Vector3(0f, 0.1f, -0.3f), new Vector3(0.08f, 0.05f, 0.18f)));
    }

    private static void Detail(MeshRenderer part) => part.DetailPixels = DetailPixels;
}
