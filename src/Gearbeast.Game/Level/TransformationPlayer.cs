using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

/// <summary>
/// Plays a transformation model's clip from the start each time the model is switched on: the form
/// going in shows, the form coming out waits hidden for the clip's events. The clip also throws the
/// sparks at the moment one form becomes the other, and switches the model off once it is over.
/// </summary>
public sealed class TransformationPlayer : Behaviour
{
    public GameObject? FormIn;
    public GameObject? FormOut;
    public GameObject? Burst;
    public string Clip = "";

    protected override void OnEnable()
    {
        FormPlacement.Show(FormIn, true);
        FormPlacement.Show(FormOut, false);
        var animation = GetComponent<Animation>();
        if (animation is null) return;
        animation.Stop();
        animation.Play(Clip);
    }

    public void Sparks()
    {
        if (Burst == null) return;
        // Switched off and on again, so a burst still flying starts over.
        Burst!.SetActive(false);
        Burst.SetActive(true);
    }

    public void TransformationOver() => GameObject.SetActive(false);
}
