/*
 * Builds the robot from primitive parts hung on a tree of pivot groups: the hips carry the legs
 * and the torso, and the torso carries the head, arms and cannon. Build makes each parent group
 * before the parts that hang from it and hands the livery colours down to one method per body
 * section; Leg and Arm serve both sides through a sign of -1 or 1. The path constants are the link
 * to the animation: TransformClips puts its own prefix before them to address the pivots.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The hero robot on foot, about 2.2 units tall with its feet at the origin and facing +Z: an
/// armoured body in the character's livery with a visored helmet, broad shoulder plates, a gun on
/// each forearm and a water cannon on its back. The limbs hang from named pivot groups that the
/// clips turn.
/// </summary>
public static class RobotModel
{
    /// <summary>
    /// The paths start at the group Build makes, so they are relative to the parent passed in, and
    /// they must match the group names below: KneeL is Model/Hips/LegL/KneeL. Renaming or moving a
    /// group without its path leaves the clips keying a pivot the model doesn't have.
    /// </summary>
    public const string Root = "Model";
    public const string Hips = Root + "/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/head";
    public const string LegL = Hips + "/LegL";
    public const string LegR = Hips + "/LegR";
    public const string KneeL = LegL + "/KneeL";
    public const string KneeR = LegR + "/KneeR";
    public const string ArmL = Torso + "/ArmL";
    public const string ArmR = Torso + "/ArmR";
    public const string ElbowL = ArmL + "/ElbowL";
    public const string ElbowR = ArmR + "/ElbowR";
    public const string Cannon = Torso + "/Cannon";

    /// <summary>
    /// Chosen so the feet meet the ground: 1.02 less 0.06 to the leg pivot, 0.46 to the knee and
    /// 0.46 to the foot's centre leaves 0.04, and half the foot's 0.1 brings the sole to about
    /// zero. TransformClips starts its hip keys from this height, so a change in leg length has to
    /// be matched here.
    /// </summary>
    public const float HipHeight = 1.02f;
    /// <summary>
    /// Measured from the feet, with the same x as the cannon's mount. As a constant it stays put
    /// when a clip turns the Cannon group.
    /// </summary>
    public static readonly Vector3 CannonTip = new(0.22f, 1.95f, 0.55f);

    /// <summary>Builds the model under <paramref name="parent"/> in the colours of a character (0-based, wraps).</summary>
    public static Transform Build(World world, Transform parent, int characterIndex = 0)
    {
        var livery = HeroLivery.Of(characterIndex);
        Color main = livery.Main, trim = livery.Trim;
        var model = ModelKit.Group(world, "Model", parent).Transform;
        var hips = ModelKit.Group(world, "Hips", model, new Vector3(0f, HipHeight, 0f)).Transform;
        Box(world, "Pelvis", hips, Palette.DarkSteel, new Vector3(0f, 0f, 0f), new Vector3(0.56f, 0.22f, 0.34f));
        Box(world, "Belt", hips, Palette.Gold, new Vector3(0f, 0.1f, 0.16f), new Vector3(0.2f, 0.1f, 0.06f));
        Leg(world, hips, "L", -1f, main, trim);
        Leg(world, hips, "R", 1f, main, trim);
        // Hanging the torso from the hips lets a clip tip it, with head, arms and cannon
        // following, while the legs keep their own pose.
        var torso = ModelKit.Group(world, "Torso", hips, new Vector3(0f, 0.12f, 0f)).Transform;
        Chest(world, torso, main, trim, livery.Glow);
        HeadPart(world, torso, trim, livery.Glow);
        Arm(world, torso, "L", -1f, main, gun: true);
        Arm(world, torso, "R", 1f, main, gun: false);
        WaterCannon(world, torso);
        return model;
    }

    private static void Chest(World world, Transform torso, Color main, Color trim, Color glow)
    {
        Box(world, "Abdomen", torso, Palette.DarkSteel, new Vector3(0f, 0.08f, 0f), new Vector3(0.46f, 0.26f, 0.3f));
        Box(world, "Chest", torso, main, new Vector3(0f, 0.42f, 0f), new Vector3(0.78f, 0.5f, 0.44f));
        // A glowing reactor core in an armoured ring: the hero's mark.
        ModelKit.Part(world, "CoreRing", torso, ModelKit.Cylinder, Palette.DarkSteel, new Vector3(0f, 0.46f, 0.21f), new Vector3(0.3f, 0.05f, 0.3f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Core", torso, ModelKit.Sphere, glow, new Vector3(0f, 0.46f, 0.24f), new Vector3(0.18f, 0.18f, 0.08f), emission: glow * 0.8f);
        // The chest's front face lies at z 0.22, and the parts on it are sunk in so that they
        // stand out by different amounts: the plates reach 0.23, the ring 0.235 and the core 0.28.
        // Faces at the same depth would flicker against each other.
        Box(world, "PlateL", torso, trim, new Vector3(-0.27f, 0.5f, 0.2f), new Vector3(0.18f, 0.3f, 0.06f));
        Box(world, "PlateR", torso, trim, new Vector3(0.27f, 0.5f, 0.2f), new Vector3(0.18f, 0.3f, 0.06f));
        Box(world, "Grille", torso, Palette.Steel, new Vector3(0f, 0.22f, 0.2f), new Vector3(0.36f, 0.1f, 0.06f));
        // The argument name here is Box's switch for emission, not this method's glow colour; the
        // emblem shines in its own gold.
        Box(world, "Emblem", torso, Palette.Gold, new Vector3(0f, 0.62f, 0.22f), new Vector3(0.1f, 0.1f, 0.03f), glow: true);
        Box(world, "Collar", torso, trim, new Vector3(0f, 0.7f, 0f), new Vector3(0.3f, 0.08f, 0.26f));
        Box(world, "Backpack", torso, Palette.DarkSteel, new Vector3(0f, 0.42f, -0.27f), new Vector3(0.5f, 0.42f, 0.14f));
    }

    private static void HeadPart(World world, Transform torso, Color trim, Color glow)
    {
        // The pivot sits at the base of the neck, so the head nods from there. Its name is lower
        // case, unlike the other groups, and the Head path spells it the same way.
        var head = ModelKit.Group(world, "head", torso, new Vector3(0f, 0.76f, 0f)).Transform;
        Box(world, "Neck", head, Palette.DarkSteel, new Vector3(0f, 0.03f, 0f), new Vector3(0.14f, 0.1f, 0.14f));
        Box(world, "Helmet", head, trim, new Vector3(0f, 0.2f, 0f), new Vector3(0.32f, 0.3f, 0.32f));
        Box(world, "Face", head, Palette.Steel, new Vector3(0f, 0.14f, 0.14f), new Vector3(0.22f, 0.14f, 0.06f));
        Box(world, "Visor", head, glow, new Vector3(0f, 0.24f, 0.165f), new Vector3(0.26f, 0.07f, 0.03f), glow: true);
        Box(world, "Crest", head, Palette.Gold, new Vector3(0f, 0.37f, 0.04f), new Vector3(0.06f, 0.08f, 0.26f));
        ModelKit.Part(world, "EarL", head, ModelKit.Cylinder, Palette.Steel, new Vector3(-0.19f, 0.22f, 0f), new Vector3(0.08f, 0.05f, 0.08f), new Vector3(0f, 0f, 90f));
        ModelKit.Part(world, "EarR", head, ModelKit.Cylinder, Palette.Steel, new Vector3(0.19f, 0.22f, 0f), new Vector3(0.08f, 0.05f, 0.08f), new Vector3(0f, 0f, 90f));
        ModelKit.Part(world, "Antenna", head, ModelKit.Cylinder, Palette.Steel, new Vector3(-0.19f, 0.38f, -0.02f), new Vector3(0.02f, 0.16f, 0.02f));
    }

    private static void Leg(World world, Transform hips, string side, float sign, Color main, Color trim)
    {
        // The sign mirrors only x offsets: -1 puts the left leg at x -0.17, 1 the right at 0.17.
        // The pivot is at the top of the thigh, so the parts below have negative y and swing from
        // the hip.
        var leg = ModelKit.Group(world, "Leg" + side, hips, new Vector3(0.17f * sign, -0.06f, 0f)).Transform;
        Box(world, "Thigh", leg, Palette.Steel, new Vector3(0f, -0.23f, 0f), new Vector3(0.18f, 0.44f, 0.2f));
        Box(world, "ThighPlate", leg, trim, new Vector3(0.02f * sign, -0.2f, 0.06f), new Vector3(0.2f, 0.3f, 0.14f));
        // Placed at the lower end of the thigh, so shin, wheel and foot bend together when a clip
        // turns the knee.
        var knee = ModelKit.Group(world, "Knee" + side, leg, new Vector3(0f, -0.46f, 0f)).Transform;
        Box(world, "KneeCap", knee, Palette.DarkSteel, new Vector3(0f, 0f, 0.08f), new Vector3(0.18f, 0.14f, 0.12f));
        Box(world, "Shin", knee, main, new Vector3(0f, -0.22f, 0f), new Vector3(0.24f, 0.44f, 0.28f));
        Box(world, "Wheel", knee, Palette.EnemyBlack, new Vector3(0.14f * sign, -0.2f, -0.02f), new Vector3(0.06f, 0.2f, 0.2f));
        Box(world, "Foot", knee, Palette.DarkSteel, new Vector3(0f, -0.46f, 0.06f), new Vector3(0.26f, 0.1f, 0.42f));
    }

    private static void Arm(World world, Transform torso, string side, float sign, Color main, bool gun)
    {
        // At 0.5 from the middle the upper arm's inner side lies at 0.42, clear of the chest side
        // at 0.39, so the arm can swing without cutting into it.
        var arm = ModelKit.Group(world, "Arm" + side, torso, new Vector3(0.5f * sign, 0.58f, 0f)).Transform;
        Box(world, "Pauldron", arm, main, new Vector3(0.04f * sign, 0.06f, 0f), new Vector3(0.3f, 0.22f, 0.4f));
        Box(world, "PauldronTrim", arm, Palette.Gold, new Vector3(0.04f * sign, 0.18f, 0f), new Vector3(0.24f, 0.03f, 0.34f));
        Box(world, "UpperArm", arm, Palette.Steel, new Vector3(0f, -0.24f, 0f), new Vector3(0.16f, 0.36f, 0.18f));
        // The elbow is bent so the forearm and its weapon point forward.
        var elbow = ModelKit.Group(world, "Elbow" + side, arm, new Vector3(0f, -0.42f, 0f), new Vector3(-80f, 0f, 0f)).Transform;
        // Inside the bent elbow, local -y runs forward along the forearm and local +z points
        // almost straight up, which is why the weapons have a positive z: they ride on top.
        // TransformClips begins its elbow keys at the same -80 degrees, so the two angles must
        // change together or the arm jumps as the clip starts.
        Box(world, "Forearm", elbow, main, new Vector3(0f, -0.18f, 0f), new Vector3(0.2f, 0.38f, 0.22f));
        Box(world, "Fist", elbow, Palette.DarkSteel, new Vector3(0f, -0.4f, 0f), new Vector3(0.15f, 0.12f, 0.15f));
        if (gun)
        {
            // The barrel ends at -0.36 - 0.15 = -0.51, just where the gold tip begins.
            ModelKit.Part(world, "Barrel", elbow, ModelKit.Cylinder, Palette.DarkSteel, new Vector3(0f, -0.36f, 0.13f), new Vector3(0.07f, 0.3f, 0.07f));
            ModelKit.Part(world, "BarrelTip", elbow, ModelKit.Cylinder, Palette.Gold, new Vector3(0f, -0.53f, 0.13f), new Vector3(0.08f, 0.04f, 0.08f), emission: Palette.Gold);
        }
        else
        {
            Box(world, "Pod", elbow, Palette.DarkSteel, new Vector3(0f, -0.24f, 0.15f), new Vector3(0.2f, 0.3f, 0.14f));
            // The two tubes sit at x -0.05 and 0.05, leaving 0.03 between them, and reach y
            // -0.415, a little past the pod's front end at -0.39.
            for (int i = 0; i < 2; i++)
                ModelKit.Part(world, "Tube" + i, elbow, ModelKit.Cylinder, Palette.HeroPrimary, new Vector3(-0.05f + 0.1f * i, -0.4f, 0.15f), new Vector3(0.07f, 0.03f, 0.07f));
        }
    }

    private static void WaterCannon(World world, Transform torso)
    {
        // The -10 degrees tilt the muzzle slightly upwards. The cannon's keys in TransformClips
        // start from the same angle, so keep them equal.
        var cannon = ModelKit.Group(world, "Cannon", torso, new Vector3(0.22f, 0.74f, -0.22f), new Vector3(-10f, 0f, 0f)).Transform;
        Box(world, "Mount", cannon, Palette.DarkSteel, Vector3.Zero, new Vector3(0.14f, 0.1f, 0.14f));
        // A cylinder stands along y; the quarter turn about x lays it along the cannon's z.
        ModelKit.Part(world, "Nozzle", cannon, ModelKit.Cylinder, Palette.Steel, new Vector3(0f, 0.06f, 0.32f), new Vector3(0.09f, 0.36f, 0.09f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Tank", cannon, ModelKit.Capsule, Palette.Glass, new Vector3(0f, -0.05f, -0.12f), new Vector3(0.16f, 0.12f, 0.16f), emission: Palette.Glass * 0.3f);
    }

    /// <summary>
    /// With glow set, the part emits its own colour at 60 per cent; otherwise null is passed as the
    /// emission.
    /// </summary>
    private static MeshRenderer Box(World world, string name, Transform parent, Color color, Vector3 position, Vector3 size, bool glow = false)
        => ModelKit.Part(world, name, parent, ModelKit.Cube, color, position, size, emission: glow ? color * 0.6f : null);
}
