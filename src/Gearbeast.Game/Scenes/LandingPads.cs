using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Scenes;

// Landing pads in every city: a marked circle on two crossings with a beacon of light above it, and
// over it a volume that brings a flying form down as a car. The volume stops short of the height a
// take-off starts at, so a car taking off from a pad is not landed again at once.
public static class LandingPads
{
    public const float Radius = 6f;
    public const float VolumeHeight = 8f;
    private static readonly Material Beacon = new(Palette.HeroPrimary with { A = 0.1f }, "PadBeacon") { Additive = true, Unlit = true };

    public static void Build(GameObject city, CityStyle style, MyGameManager gm)
    {
        int far = style.Blocks - 1;
        Pad(city, style.Crossing(far, 1), gm, 1);
        Pad(city, style.Crossing(1, far), gm, 2);
    }

    private static void Pad(GameObject city, (float X, float Z) at, MyGameManager gm, int n)
    {
        var world = city.World;
        var pad = ModelKit.Group(world, "LandingPad" + n, city.Transform, new Vector3(at.X, 0f, at.Z));
        var volume = new GameObject(world, "LandingVolume", pad.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, VolumeHeight * 0.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Radius * 2f, VolumeHeight, Radius * 2f);
        volume.AddComponent<TriggerToChangeCar>().mGM = gm;
        var t = pad.Transform;
        ModelKit.Part(world, "Ring", t, ModelKit.Cylinder, Palette.HeroPrimary, new Vector3(0f, 0.06f, 0f), new Vector3(Radius * 2f, 0.02f, Radius * 2f),
            isStatic: true, emission: Palette.HeroPrimary * 0.5f);
        ModelKit.Part(world, "Disc", t, ModelKit.Cylinder, Palette.Asphalt, new Vector3(0f, 0.07f, 0f), new Vector3(Radius * 1.7f, 0.02f, Radius * 1.7f), isStatic: true);
        // An arrow-free mark that reads from the air: two bars and a crossbar.
        ModelKit.Part(world, "BarL", t, ModelKit.Cube, Palette.LaneWhite, new Vector3(-1.6f, 0.09f, 0f), new Vector3(0.7f, 0.02f, 5f), isStatic: true, emission: Palette.LaneWhite * 0.3f);
        ModelKit.Part(world, "BarR", t, ModelKit.Cube, Palette.LaneWhite, new Vector3(1.6f, 0.09f, 0f), new Vector3(0.7f, 0.02f, 5f), isStatic: true, emission: Palette.LaneWhite * 0.3f);
        ModelKit.Part(world, "Cross", t, ModelKit.Cube, Palette.LaneWhite, new Vector3(0f, 0.09f, 0f), new Vector3(2.6f, 0.02f, 0.7f), isStatic: true, emission: Palette.LaneWhite * 0.3f);
        var beacon = ModelKit.Part(world, "Beacon", t, ModelKit.Cylinder, Palette.HeroPrimary, new Vector3(0f, 25f, 0f), new Vector3(1.2f, 50f, 1.2f));
        beacon.SharedMaterial = Beacon;
    }
}
