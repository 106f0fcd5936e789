/*
 * Assembles a lion out of primitive meshes under nested pivot groups, and publishes the paths by
 * which other code finds those pivots. Build creates the model and body groups, then hands the
 * body to one helper each for mane, head, legs and tail. Groups carry the joints and meshes hang
 * from them, so turning a group moves everything below it. HeroClips keys the pivots through the
 * path constants and FlyingLionModel tucks the legs by them, so constants and group names must
 * change together.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The hero's lion form, about 1.4 units at the shoulder and 2.6 long, facing +Z with its paws at
/// the origin: an armoured body in the character's livery, a mane of layered tufts around a plated
/// head with glowing eyes and a jaw that opens to breathe fire, four legs on hip and shoulder pivots
/// and a tail of three segments.
/// </summary>
public static class LionModel
{
    /// <summary>
    /// The paths start at the transform passed to Build as parent, not at the model it returns.
    /// FlyingLionModel therefore cuts this prefix and the slash before searching from the model:
    /// "Model/Body/LegFL" becomes "Body/LegFL".
    /// </summary>
    public const string Root = "Model";
    public const string Body = Root + "/Body";
    /// <summary>
    /// The lower-case name matches the group created in HeadPart; the jaw's path is built on it
    /// too.
    /// </summary>
    public const string Head = Body + "/head";
    public const string Jaw = Head + "/Jaw";
    public const string ManeGroup = Body + "/Mane";
    public const string LegFL = Body + "/LegFL";
    public const string LegFR = Body + "/LegFR";
    public const string LegBL = Body + "/LegBL";
    public const string LegBR = Body + "/LegBR";
    public const string Tail = Body + "/Tail";
    public const string TailMid = Tail + "/Tail2";

    /// <summary>
    /// Height of the body's pivot over the paws, shared with the clips, which write absolute
    /// positions. It depends on the leg measures: a front paw's centre lies at 1.05 - 0.12 - 0.86 =
    /// 0.07, so longer legs need a higher body.
    /// </summary>
    public const float BodyHeight = 1.05f;

    /// <summary>
    /// Builds the model under <paramref name="parent"/> in the colours of a character (0-based, wraps);
    /// <paramref name="mouth"/> is where the flame comes out.
    /// </summary>
    public static Transform Build(World world, Transform parent, out Transform mouth, int characterIndex = 0)
    {
        var livery = HeroLivery.Of(characterIndex);
        var model = ModelKit.Group(world, "Model", parent).Transform;
        var body = ModelKit.Group(world, "Body", model, new Vector3(0f, BodyHeight, 0f)).Transform;
        // Turned 90 degrees about X so that the capsule's long axis, Y, lies along the body.
        ModelKit.Part(world, "Torso", body, ModelKit.Capsule, livery.Main, new Vector3(0f, 0f, 0f), new Vector3(0.62f, 0.6f, 0.62f), new Vector3(90f, 0f, 0f));
        Box(world, "Saddle", body, Palette.Steel, new Vector3(0f, 0.28f, -0.1f), new Vector3(0.5f, 0.12f, 0.8f));
        Box(world, "Spine", body, livery.Trim, new Vector3(0f, 0.36f, -0.1f), new Vector3(0.12f, 0.06f, 0.9f));
        Box(world, "Chestplate", body, Palette.Steel, new Vector3(0f, -0.05f, 0.52f), new Vector3(0.5f, 0.45f, 0.14f));
        // The mane hangs from the body and not from the head, so it stays in place while the head
        // nods inside it.
        Mane(world, body, livery.Mane);
        mouth = HeadPart(world, body, livery);
        Leg(world, body, "FL", new Vector3(-0.24f, -0.12f, 0.5f), livery.Main);
        Leg(world, body, "FR", new Vector3(0.24f, -0.12f, 0.5f), livery.Main);
        Leg(world, body, "BL", new Vector3(-0.24f, -0.1f, -0.55f), livery.Main);
        Leg(world, body, "BR", new Vector3(0.24f, -0.1f, -0.55f), livery.Main);
        TailPart(world, body, livery);
        return model;
    }

    // Three rings of short tufts swept back from the face, lightest in front, over a darker core
    // that fills the gaps between them, so the mane reads as layered hair rather than as a ball.
    private static void Mane(World world, Transform body, Color colour)
    {
        var mane = ModelKit.Group(world, "Mane", body, new Vector3(0f, 0.3f, 0.7f)).Transform;
        ModelKit.Part(world, "ManeCore", mane, ModelKit.Sphere, Shade(colour, 0.6f), new Vector3(0f, -0.02f, -0.12f), new Vector3(0.78f, 0.78f, 0.46f));
        // Counts and phases differ so that tufts of neighbouring rings do not line up: the first
        // front tuft stands at 0 degrees, the first middle one at 0.5 / 11 of a turn, about 16,
        // and the first back one at 10. Sweep grows towards the back, laying the hair flatter.
        TuftRing(world, mane, "Front", 12, 0f, radius: 0.27f, depth: 0.04f, sweep: 0.9f, length: 0.24f, width: 0.24f, colour);
        TuftRing(world, mane, "Middle", 11, 0.5f, radius: 0.3f, depth: -0.1f, sweep: 1.3f, length: 0.3f, width: 0.26f, Shade(colour, 0.85f));
        TuftRing(world, mane, "Back", 9, 0.25f, radius: 0.24f, depth: -0.26f, sweep: 2.2f, length: 0.32f, width: 0.26f, Shade(colour, 0.72f));
    }

    private static void TuftRing(World world, Transform mane, string name, int count, float phase, float radius, float depth,
        float sweep, float length, float width, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            // The angle runs from straight up towards +X, since sine gives x and cosine y. With 12
            // tufts and no phase, tuft 3 is at 90 degrees and points along (1, 0, 0).
            float a = (i + phase) / count * MathF.Tau;
            var outward = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
            // Sweep is the backward part of a direction whose outward part is 1, so 0.9 leans a
            // tuft about 42 degrees back and 2.2 about 66.
            Tuft(world, mane, name + i, outward * radius + new Vector3(0f, 0f, depth), outward + new Vector3(0f, 0f, -sweep), length, width, colour);
        }
    }

    // A cone whose base sits at the root and whose tip points along the direction.
    private static void Tuft(World world, Transform mane, string name, Vector3 root, Vector3 direction, float length, float width, Color colour)
    {
        // Normalising makes the half-length offset below exact whatever the sweep. The direction
        // cannot be zero, because its outward part has length 1.
        var d = Vector3.Normalize(direction);
        var tuft = ModelKit.Part(world, name, mane, ModelKit.Cone, colour, root + d * (length * 0.5f), new Vector3(width, length, width * 0.7f));
        // Turns the cone's own Y axis onto the direction. The backward sweep keeps the lowest
        // tufts from pointing exactly opposite to Y, where the axis of the turn would be
        // undefined.
        tuft.Transform.LocalRotation = Rotations.FromToRotation(Vector3.UnitY, d);
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone, so a darker tuft is no more transparent.
    /// Nothing is clamped, and the callers pass factors below 1.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>
    /// Returns the mouth marker, which Build passes on as its out parameter.
    /// </summary>
    private static Transform HeadPart(World world, Transform body, HeroLivery livery)
    {
        var head = ModelKit.Group(world, "head", body, new Vector3(0f, 0.32f, 0.86f)).Transform;
        Box(world, "Skull", head, livery.Main, new Vector3(0f, 0.04f, 0.06f), new Vector3(0.42f, 0.36f, 0.4f));
        Box(world, "Brow", head, Palette.Steel, new Vector3(0f, 0.2f, 0.18f), new Vector3(0.44f, 0.08f, 0.2f));
        Box(world, "Snout", head, livery.Main, new Vector3(0f, -0.04f, 0.32f), new Vector3(0.26f, 0.16f, 0.22f));
        Box(world, "Nose", head, Palette.EnemyBlack, new Vector3(0f, 0.04f, 0.43f), new Vector3(0.1f, 0.06f, 0.04f));
        Box(world, "EyeL", head, livery.Glow, new Vector3(-0.11f, 0.12f, 0.27f), new Vector3(0.08f, 0.05f, 0.02f), glow: true);
        Box(world, "EyeR", head, livery.Glow, new Vector3(0.11f, 0.12f, 0.27f), new Vector3(0.08f, 0.05f, 0.02f), glow: true);
        ModelKit.Part(world, "EarL", head, ModelKit.Cone, livery.Trim, new Vector3(-0.16f, 0.28f, 0f), new Vector3(0.12f, 0.14f, 0.08f));
        ModelKit.Part(world, "EarR", head, ModelKit.Cone, livery.Trim, new Vector3(0.16f, 0.28f, 0f), new Vector3(0.12f, 0.14f, 0.08f));
        // The jaw's pivot sits behind its meshes, so a positive X angle swings their front end
        // down and opens the mouth.
        var jaw = ModelKit.Group(world, "Jaw", head, new Vector3(0f, -0.12f, 0.12f)).Transform;
        Box(world, "LowerJaw", jaw, Palette.Steel, new Vector3(0f, -0.03f, 0.16f), new Vector3(0.24f, 0.07f, 0.28f));
        Box(world, "Fangs", jaw, Palette.LaneWhite, new Vector3(0f, 0.02f, 0.28f), new Vector3(0.18f, 0.04f, 0.03f));
        // The marker hangs from the head and not from the jaw: it follows the nods but stays put
        // when the jaw drops.
        return ModelKit.Group(world, "Mouth", head, new Vector3(0f, -0.08f, 0.46f)).Transform;
    }

    /// <summary>
    /// Every mesh lies below the pivot, so one rotation of the group swings the whole leg; there is
    /// no knee. The side is appended to "Leg" and must give the names used in the leg constants.
    /// </summary>
    private static void Leg(World world, Transform body, string side, Vector3 pivot, Color main)
    {
        var leg = ModelKit.Group(world, "Leg" + side, body, pivot).Transform;
        Box(world, "Upper", leg, main, new Vector3(0f, -0.22f, 0f), new Vector3(0.22f, 0.46f, 0.26f));
        Box(world, "Armor", leg, Palette.Steel, new Vector3(0f, -0.16f, 0.1f), new Vector3(0.18f, 0.2f, 0.08f));
        Box(world, "Lower", leg, main, new Vector3(0f, -0.6f, 0f), new Vector3(0.17f, 0.36f, 0.2f));
        Box(world, "Paw", leg, Palette.DarkSteel, new Vector3(0f, -0.86f, 0.05f), new Vector3(0.22f, 0.1f, 0.28f));
    }

    private static void TailPart(World world, Transform body, HeroLivery livery)
    {
        var tail = ModelKit.Group(world, "Tail", body, new Vector3(0f, 0.22f, -0.88f), new Vector3(-35f, 0f, 0f)).Transform;
        ModelKit.Part(world, "Tail1", tail, ModelKit.Cylinder, livery.Main, new Vector3(0f, 0f, -0.2f), new Vector3(0.08f, 0.4f, 0.08f), new Vector3(90f, 0f, 0f));
        // The second segment hinges 0.4 behind the first pivot, twice the offset of the first
        // segment's centre. Its 25 degrees add to the parent's -35, so the drooping tail levels
        // out to -10. HeroClips keys only the first pivot, so this bend rides along with each tail
        // pose.
        var mid = ModelKit.Group(world, "Tail2", tail, new Vector3(0f, 0f, -0.4f), new Vector3(25f, 0f, 0f)).Transform;
        ModelKit.Part(world, "Tail2Part", mid, ModelKit.Cylinder, livery.Main, new Vector3(0f, 0f, -0.18f), new Vector3(0.07f, 0.36f, 0.07f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Tuft", mid, ModelKit.Sphere, livery.Mane, new Vector3(0f, 0f, -0.4f), new Vector3(0.16f, 0.16f, 0.2f));
    }

    /// <summary>
    /// With glow set, the box emits its own colour at 0.6 strength; otherwise null is passed as the
    /// emission.
    /// </summary>
    private static MeshRenderer Box(World world, string name, Transform parent, Color color, Vector3 position, Vector3 size, bool glow = false)
        => ModelKit.Part(world, name, parent, ModelKit.Cube, color, position, size, emission: glow ? color * 0.6f : null);
}
