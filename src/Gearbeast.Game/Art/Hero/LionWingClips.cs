using System.Numerics;
using Gearbeast.Engine.Animation;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The flying lion's wing animator: folded up along its back until "wingsOpen" is set, then swung
/// out over most of a second into a slow beat, and folded again when it is cleared.
/// </summary>
public static class LionWingClips
{
    public const string WingsOpen = "wingsOpen";
    private const float Swing = 0.8f;

    public static readonly AnimatorController Wings = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("lion wings").AddBool(WingsOpen);
        var folded = c.AddState("Folded", Folded());
        var open = c.AddState("Open", Beat());
        folded.AddTransition(open, Swing).When(WingsOpen);
        open.AddTransition(folded, Swing).WhenNot(WingsOpen);
        return c;
    }

    private static AnimationClip Folded()
    {
        var clip = new AnimationClip("LionWingsFolded");
        Key(clip, 0f, FlyingLionModel.FoldDegrees);
        Key(clip, 1f, FlyingLionModel.FoldDegrees);
        return clip;
    }

    // Up and down by a few degrees, the tips leading.
    private static AnimationClip Beat()
    {
        var clip = new AnimationClip("LionWingsBeat");
        Key(clip, 0f, 6f);
        Key(clip, 0.6f, -12f);
        Key(clip, 1.2f, 6f);
        return clip;
    }

    private static void Key(AnimationClip clip, float t, float up)
    {
        clip.AddEulerKey(FlyingLionModel.WingNames[0], t, new Vector3(0f, 0f, -up));
        clip.AddEulerKey(FlyingLionModel.WingNames[1], t, new Vector3(0f, 0f, up));
    }
}
