using System.Numerics;
using Gearbeast.Engine.Animation;

namespace Gearbeast.Game.Art.Vehicles;

/// <summary>
/// The flying car's wing animator: folded along the body until "wingsOpen" is set, swinging out
/// over most of a second, and back when it is cleared. Shared by every flying car.
/// </summary>
public static class WingClips
{
    public const string WingsOpen = "wingsOpen";
    private const float Swing = 0.9f;

    public static readonly AnimatorController Wings = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("wings").AddBool(WingsOpen);
        var folded = c.AddState("Folded", Pose("WingsFolded", FlyingCarModel.FoldDegrees));
        var open = c.AddState("Open", Pose("WingsOpen", 0f));
        folded.AddTransition(open, Swing).When(WingsOpen);
        open.AddTransition(folded, Swing).WhenNot(WingsOpen);
        return c;
    }

    // Each wing swings about its hinge, the left one forward-to-back one way, the right the other.
    private static AnimationClip Pose(string name, float fold)
    {
        var clip = new AnimationClip(name);
        clip.AddEulerKey(FlyingCarModel.WingNames[0], 0f, new Vector3(0f, -fold, 0f));
        clip.AddEulerKey(FlyingCarModel.WingNames[0], 1f, new Vector3(0f, -fold, 0f));
        clip.AddEulerKey(FlyingCarModel.WingNames[1], 0f, new Vector3(0f, fold, 0f));
        clip.AddEulerKey(FlyingCarModel.WingNames[1], 1f, new Vector3(0f, fold, 0f));
        return clip;
    }
}
