/*
 * Switches the effect on at each stay call rather than once on entry, so leaving one of two
 * overlapping water volumes hides it only until the other's next stay call. Colliders without the
 * water tag are ignored.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Player;

/// <summary>Shows a scene-set underwater effect while its object stays in water.</summary>
#pragma warning disable CS8981 // the scenes bind the component by this name
public sealed class underwatereffect : Behaviour
{
    public GameObject? UnderWaterEffect;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(WaterOverlay.WaterTag)) WaterOverlay.Show(UnderWaterEffect, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WaterOverlay.WaterTag)) WaterOverlay.Show(UnderWaterEffect, false);
    }
}
#pragma warning restore CS8981
