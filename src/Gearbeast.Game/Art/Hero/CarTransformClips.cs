using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Game.Art.Vehicles;
using static Gearbeast.Game.Art.Hero.TransformClips;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The transformations between the robot and the car, on a model holding both ("Robot" and
/// "AnimatedCar"). The robot drops flat, torso forward and legs back, its arms along its sides and
/// the wheels of its shins to the ground; at the turn the car's shell, cabin, doors and spoiler open
/// out of that shape and its wheels come out spinning. The other way round plays it backwards.
/// </summary>
public static class CarTransformClips
{
    public const string CarPart = "AnimatedCar";
    public const string RobotToCarName = "RobotToCar";
    public const string CarToRobotName = "CarToRobot";

    private static readonly Vector3 X = Vector3.UnitX;

    public static readonly AnimationClip RobotToCar = Build(RobotToCarName, robotFirst: true);
    public static readonly AnimationClip CarToRobot = Build(CarToRobotName, robotFirst: false);

    // Robot first: the car forms at the turn and drives off at the end. Car first: the robot forms
    // at the turn and takes over at the end.
    private static AnimationClip Build(string name, bool robotFirst)
    {
        var clip = new AnimationClip(name, Engine.Animation.WrapMode.Once);
        RobotPose(clip, robotFirst ? 0f : Turn, robotFirst ? Turn : Done, robotFirst ? 0f : 1f, robotFirst ? 1f : 0f);
        CarPose(clip, robotFirst ? Turn : 0f, robotFirst ? Done : Turn, robotFirst ? 0f : 1f, robotFirst ? 1f : 0f);
        clip.AddEvent(0.05f, SparksEvent);
        clip.AddEvent(Turn - 0.05f, SparksEvent);
        clip.AddEvent(Turn, robotFirst ? FormEvent : RobotEvent);
        clip.AddEvent(Done, robotFirst ? RobotEvent : FormEvent);
        clip.AddEvent(Done + 0.05f, OverEvent);
        return clip;
    }

    // f = 0 standing, f = 1 lying flat at the car's height, wheels of the shins on the road.
    private static void RobotPose(AnimationClip clip, float a, float b, float from, float to)
    {
        foreach (var (t, f) in Keys(a, b, from, to))
        {
            clip.AddPositionKey(Robot(RobotModel.Hips), t, new Vector3(0f, RobotModel.HipHeight - 0.5f * f, -0.3f * f));
            clip.AddEulerKey(Robot(RobotModel.Torso), t, X * (90f * f));
            clip.AddEulerKey(Robot(RobotModel.Head), t, X * (-40f * f));
            clip.AddEulerKey(Robot(RobotModel.ArmL), t, new Vector3(0f, 0f, -14f * f));
            clip.AddEulerKey(Robot(RobotModel.ArmR), t, new Vector3(0f, 0f, 14f * f));
            clip.AddEulerKey(Robot(RobotModel.ElbowL), t, X * (-80f + 80f * f));
            clip.AddEulerKey(Robot(RobotModel.ElbowR), t, X * (-80f + 80f * f));
            clip.AddEulerKey(Robot(RobotModel.LegL), t, new Vector3(90f * f, 0f, 6f * f));
            clip.AddEulerKey(Robot(RobotModel.LegR), t, new Vector3(90f * f, 0f, -6f * f));
            clip.AddEulerKey(Robot(RobotModel.KneeL), t, Vector3.Zero);
            clip.AddEulerKey(Robot(RobotModel.KneeR), t, Vector3.Zero);
            clip.AddEulerKey(Robot(RobotModel.Cannon), t, X * (-10f + 90f * f));
        }
    }

    // f = 0 the car folded into the lying robot's outline, f = 1 the car as it drives.
    private static void CarPose(AnimationClip clip, float a, float b, float from, float to)
    {
        foreach (var (t, f) in Keys(a, b, from, to))
        {
            float late = MathF.Max(0f, (f - 0.35f) / 0.65f);
            clip.AddScaleKey(Car("Body"), t, new Vector3(0.6f + 0.4f * f, 0.7f + 0.3f * f, 0.62f + 0.38f * f));
            clip.AddScaleKey(Car("Body/Spoiler"), t, new Vector3(late));
            clip.AddScaleKey(Car("Body/Cabin"), t, new Vector3(1f, 0.3f + 0.7f * f, 1f));
            clip.AddScaleKey(Car("Body/Roof"), t, new Vector3(0.6f + 0.4f * late));
            clip.AddScaleKey(Car("Body/Hood"), t, new Vector3(1f, 1f, 0.3f + 0.7f * f));
            for (int i = 0; i < DriveCarModel.WheelNames.Length; i++)
            {
                var wheel = Car(DriveCarModel.WheelNames[i] + "/Wheel");
                clip.AddScaleKey(wheel, t, new Vector3(0.35f + 0.65f * f));
            }
        }
    }

    private static IEnumerable<(float T, float F)> Keys(float a, float b, float from, float to)
    {
        const int steps = 4;
        for (int i = 0; i <= steps; i++)
        {
            float s = i / (float)steps;
            yield return (a + (b - a) * s, from + (to - from) * s);
        }
    }

    private static string Robot(string path) => RobotPart + "/" + path;

    private static string Car(string path) => CarPart + "/" + path;
}
