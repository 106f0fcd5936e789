using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The hero's lion form, about 1.4 units at the shoulder and 2.6 long, facing +Z with its paws at
/// the origin: a golden armoured body, a red mane around a plated head with glowing eyes and a jaw
/// that opens to breathe fire, four legs on hip and shoulder pivots and a tail of three segments.
/// </summary>
public static class LionModel
{
    public const string Root = "Model";
    public const string Body = Root + "/Body";
    public const string Head = Body + "/head";
    public const string Jaw = Head + "/Jaw";
    public const string LegFL = Body + "/LegFL";
    public const string LegFR = Body + "/LegFR";
    public const string LegBL = Body + "/LegBL";
    public const string LegBR = Body + "/LegBR";
    public const string Tail = Body + "/Tail";
    public const string TailMid = Tail + "/Tail2";

    public const float BodyHeight = 1.05f;

    /// <summary>Builds the model under <paramref name="parent"/>; <paramref name="mouth"/> is where the flame comes out.</summary>
    public static Transform Build(World world, Transform parent, out Transform mouth)
    {
        var model = ModelKit.Group(world, "Model", parent).Transform;
        var body = ModelKit.Group(world, "Body", model, new Vector3(0f, BodyHeight, 0f)).Transform;
        ModelKit.Part(world, "Torso", body, ModelKit.Capsule, Palette.Gold, new Vector3(0f, 0f, 0f), new Vector3(0.62f, 0.6f, 0.62f), new Vector3(90f, 0f, 0f));
        Box(world, "Saddle", body, Palette.Steel, new Vector3(0f, 0.28f, -0.1f), new Vector3(0.5f, 0.12f, 0.8f));
        Box(world, "Spine", body, Palette.HeroPrimary, new Vector3(0f, 0.36f, -0.1f), new Vector3(0.12f, 0.06f, 0.9f));
        Box(world, "Chestplate", body, Palette.Steel, new Vector3(0f, -0.05f, 0.52f), new Vector3(0.5f, 0.45f, 0.14f));
        ModelKit.Part(world, "Mane", body, ModelKit.Sphere, Palette.HeroPrimary, new Vector3(0f, 0.22f, 0.62f), new Vector3(0.95f, 0.95f, 0.6f));
        mouth = HeadPart(world, body);
        Leg(world, body, "FL", new Vector3(-0.24f, -0.12f, 0.5f));
        Leg(world, body, "FR", new Vector3(0.24f, -0.12f, 0.5f));
        Leg(world, body, "BL", new Vector3(-0.24f, -0.1f, -0.55f));
        Leg(world, body, "BR", new Vector3(0.24f, -0.1f, -0.55f));
        TailPart(world, body);
        return model;
    }

    private static Transform HeadPart(World world, Transform body)
    {
        var head = ModelKit.Group(world, "head", body, new Vector3(0f, 0.32f, 0.86f)).Transform;
        Box(world, "Skull", head, Palette.Gold, new Vector3(0f, 0.04f, 0.06f), new Vector3(0.42f, 0.36f, 0.4f));
        Box(world, "Brow", head, Palette.Steel, new Vector3(0f, 0.2f, 0.18f), new Vector3(0.44f, 0.08f, 0.2f));
        Box(world, "Snout", head, Palette.Gold, new Vector3(0f, -0.04f, 0.32f), new Vector3(0.26f, 0.16f, 0.22f));
        Box(world, "Nose", head, Palette.EnemyBlack, new Vector3(0f, 0.04f, 0.43f), new Vector3(0.1f, 0.06f, 0.04f));
        Box(world, "EyeL", head, Palette.Glass, new Vector3(-0.11f, 0.12f, 0.27f), new Vector3(0.08f, 0.05f, 0.02f), glow: true);
        Box(world, "EyeR", head, Palette.Glass, new Vector3(0.11f, 0.12f, 0.27f), new Vector3(0.08f, 0.05f, 0.02f), glow: true);
        ModelKit.Part(world, "EarL", head, ModelKit.Cone, Palette.HeroPrimary, new Vector3(-0.16f, 0.28f, 0f), new Vector3(0.12f, 0.14f, 0.08f));
        ModelKit.Part(world, "EarR", head, ModelKit.Cone, Palette.HeroPrimary, new Vector3(0.16f, 0.28f, 0f), new Vector3(0.12f, 0.14f, 0.08f));
        var jaw = ModelKit.Group(world, "Jaw", head, new Vector3(0f, -0.12f, 0.12f)).Transform;
        Box(world, "LowerJaw", jaw, Palette.Steel, new Vector3(0f, -0.03f, 0.16f), new Vector3(0.24f, 0.07f, 0.28f));
        Box(world, "Fangs", jaw, Palette.LaneWhite, new Vector3(0f, 0.02f, 0.28f), new Vector3(0.18f, 0.04f, 0.03f));
        return ModelKit.Group(world, "Mouth", head, new Vector3(0f, -0.08f, 0.46f)).Transform;
    }

    private static void Leg(World world, Transform body, string side, Vector3 pivot)
    {
        var leg = ModelKit.Group(world, "Leg" + side, body, pivot).Transform;
        Box(world, "Upper", leg, Palette.Gold, new Vector3(0f, -0.22f, 0f), new Vector3(0.22f, 0.46f, 0.26f));
        Box(world, "Armor", leg, Palette.Steel, new Vector3(0f, -0.16f, 0.1f), new Vector3(0.18f, 0.2f, 0.08f));
        Box(world, "Lower", leg, Palette.Gold, new Vector3(0f, -0.6f, 0f), new Vector3(0.17f, 0.36f, 0.2f));
        Box(world, "Paw", leg, Palette.DarkSteel, new Vector3(0f, -0.86f, 0.05f), new Vector3(0.22f, 0.1f, 0.28f));
    }

    private static void TailPart(World world, Transform body)
    {
        var tail = ModelKit.Group(world, "Tail", body, new Vector3(0f, 0.22f, -0.88f), new Vector3(-35f, 0f, 0f)).Transform;
        ModelKit.Part(world, "Tail1", tail, ModelKit.Cylinder, Palette.Gold, new Vector3(0f, 0f, -0.2f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(90f, 0f, 0f));
        var mid = ModelKit.Group(world, "Tail2", tail, new Vector3(0f, 0f, -0.4f), new Vector3(25f, 0f, 0f)).Transform;
        ModelKit.Part(world, "Tail2Part", mid, ModelKit.Cylinder, Palette.Gold, new Vector3(0f, 0f, -0.18f), new Vector3(0.07f, 0.36f, 0.07f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Tuft", mid, ModelKit.Sphere, Palette.HeroPrimary, new Vector3(0f, 0f, -0.4f), new Vector3(0.16f, 0.16f, 0.2f));
    }

    private static MeshRenderer Box(World world, string name, Transform parent, Color color, Vector3 position, Vector3 size, bool glow = false)
        => ModelKit.Part(world, name, parent, ModelKit.Cube, color, position, size, emission: glow ? color * 0.6f : null);
}
