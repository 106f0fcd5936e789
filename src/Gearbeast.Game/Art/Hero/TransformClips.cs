using System.Numerics;
using Gearbeast.Engine.Animation;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The transformations between the robot and the lion, as clips on a model that holds both forms
/// ("Robot" and "AnimatedLion"). The robot drops onto all fours: its torso tips forward into the
/// lion's back, its arms swing down into forelegs and its head tucks in; at the turn the lion's parts
/// grow out of that shape (mane, tail, head and legs) and it rises. The other way round plays the
/// same motion backwards. Events name the two halves of the switch, the sparks and the end.
/// </summary>
public static class TransformClips
{
    public const string RobotPart = "Robot";
    public const string LionPart = "AnimatedLion";
    public const string RobotToLionName = "RobotToLion";
    public const string LionToRobotName = "LionToRobot";

    // When one form becomes the other, and when the new form takes over; the clip runs a little past.
    public const float Turn = 0.8f;
    public const float Done = 1.6f;
    public const float Length = 1.7f;

    // Event handlers on the transformation models, called by name.
    public const string FormEvent = "TrasformerToCarAnimatedEvent";
    public const string RobotEvent = "CarToTrasformerAnimatedEvent";
    public const string SparksEvent = "Sparks";
    public const string OverEvent = "TransformationOver";

    // Declared before the clips: static fields start in the order they are written.
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly string[] Legs = { LionModel.LegFL, LionModel.LegFR, LionModel.LegBL, LionModel.LegBR };

    public static readonly AnimationClip RobotToLion = BuildRobotToLion();
    public static readonly AnimationClip LionToRobot = BuildLionToRobot();

    // Robot going in first: the lion forming event, then the lion taking over.
    private static AnimationClip BuildRobotToLion()
    {
        var clip = new AnimationClip(RobotToLionName, Engine.Animation.WrapMode.Once);
        RobotFolds(clip, 0f, Turn);
        LionGrows(clip, Turn, Done);
        clip.AddEvent(0.05f, SparksEvent);
        clip.AddEvent(Turn - 0.05f, SparksEvent);
        clip.AddEvent(Turn, FormEvent);
        clip.AddEvent(Done, RobotEvent);
        clip.AddEvent(Done + 0.05f, OverEvent);
        return clip;
    }

    // Lion going in first: the robot forming event, then the robot taking over.
    private static AnimationClip BuildLionToRobot()
    {
        var clip = new AnimationClip(LionToRobotName, Engine.Animation.WrapMode.Once);
        LionShrinks(clip, 0f, Turn);
        RobotUnfolds(clip, Turn, Done);
        clip.AddEvent(0.05f, SparksEvent);
        clip.AddEvent(Turn - 0.05f, SparksEvent);
        clip.AddEvent(Turn, RobotEvent);
        clip.AddEvent(Done, FormEvent);
        clip.AddEvent(Done + 0.05f, OverEvent);
        return clip;
    }

    private static void RobotFolds(AnimationClip clip, float a, float b) => RobotPose(clip, a, b, 0f, 1f);

    private static void RobotUnfolds(AnimationClip clip, float a, float b) => RobotPose(clip, a, b, 1f, 0f);

    // f = 0 the robot standing, f = 1 on all fours in the lion's outline. A shudder half way makes
    // the parts read as machinery locking into place rather than as a smooth blend.
    private static void RobotPose(AnimationClip clip, float a, float b, float from, float to)
    {
        float m = (a + b) * 0.5f;
        float mid = from + (to - from) * 0.55f;
        foreach (var (t, f) in new[] { (a, from), (m, mid), (b, to) })
        {
            clip.AddPositionKey(Robot(RobotModel.Hips), t, new Vector3(0f, RobotModel.HipHeight - 0.1f * f, -0.55f * f));
            clip.AddEulerKey(Robot(RobotModel.Torso), t, X * (86f * f));
            clip.AddEulerKey(Robot(RobotModel.Head), t, X * (-70f * f));
            clip.AddEulerKey(Robot(RobotModel.ArmL), t, new Vector3(-84f * f, 0f, 8f * f));
            clip.AddEulerKey(Robot(RobotModel.ArmR), t, new Vector3(-84f * f, 0f, -8f * f));
            clip.AddEulerKey(Robot(RobotModel.ElbowL), t, X * (-80f + 72f * f));
            clip.AddEulerKey(Robot(RobotModel.ElbowR), t, X * (-80f + 72f * f));
            clip.AddEulerKey(Robot(RobotModel.LegL), t, X * (-12f * f));
            clip.AddEulerKey(Robot(RobotModel.LegR), t, X * (-12f * f));
            clip.AddEulerKey(Robot(RobotModel.KneeL), t, X * (30f * f));
            clip.AddEulerKey(Robot(RobotModel.KneeR), t, X * (30f * f));
            clip.AddEulerKey(Robot(RobotModel.Cannon), t, X * (-10f + 100f * f));
        }
    }

    private static void LionGrows(AnimationClip clip, float a, float b) => LionPose(clip, a, b, 0f, 1f);

    private static void LionShrinks(AnimationClip clip, float a, float b) => LionPose(clip, a, b, 1f, 0f);

    // f = 0 the lion folded into the robot's outline on all fours, f = 1 the lion as it plays.
    // The mane opens last, so the head comes out first and the lion shakes it out.
    private static void LionPose(AnimationClip clip, float a, float b, float from, float to)
    {
        int steps = 4;
        for (int i = 0; i <= steps; i++)
        {
            float s = i / (float)steps;
            float t = a + (b - a) * s;
            float f = from + (to - from) * s;
            float late = MathF.Max(0f, (f - 0.4f) / 0.6f);
            clip.AddPositionKey(Lion(LionModel.Body), t, new Vector3(0f, LionModel.BodyHeight - 0.2f * (1f - f), -0.15f * (1f - f)));
            clip.AddScaleKey(Lion(LionModel.Body), t, new Vector3(0.8f + 0.2f * f, 0.85f + 0.15f * f, 0.55f + 0.45f * f));
            clip.AddPositionKey(Lion(LionModel.Head), t, new Vector3(0f, 0.32f + 0.2f * (1f - f), 0.86f - 0.35f * (1f - f)));
            clip.AddEulerKey(Lion(LionModel.Head), t, X * (40f * (1f - f)));
            clip.AddScaleKey(Lion(LionModel.ManeGroup), t, new Vector3(0.05f + 0.95f * late));
            clip.AddScaleKey(Lion(LionModel.Tail), t, new Vector3(0.05f + 0.95f * f));
            clip.AddEulerKey(Lion(LionModel.Jaw), t, X * (28f * MathF.Sin(late * MathF.PI)));
            foreach (var leg in Legs) clip.AddScaleKey(Lion(leg), t, new Vector3(1f, 0.78f + 0.22f * f, 1f));
        }
    }

    private static string Robot(string path) => RobotPart + "/" + path;

    private static string Lion(string path) => LionPart + "/" + path;
}
