using Gearbeast.Engine.Animation;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Tweeners;

namespace Gearbeast.Game.Player;

public sealed partial class CarController
{
    /// <summary>Folds the wings: the fans stop, the flames go out at once and the wings are put away two seconds later.</summary>
    public void EndFly()
    {
        if (flyWings == null) return;
        foreach (var tween in flyWings!.GetComponentsInChildren<TweenRotation>()) tween.Enabled = false;
        flyWings.GetComponent<Animator>()?.SetBool(WingsOpen, false);
        flyWings.GetComponent<ParticilController>()?.UnActiveAfter(0.1f);
        Invoke(nameof(OffWings), 2f);
    }

    public void OffWings()
    {
        if (flyWings != null) flyWings!.SetActive(false);
    }

    public void GasPedal(Slider s)
    {
        if (s != null) gasThrottle = s.Value;
    }
}
