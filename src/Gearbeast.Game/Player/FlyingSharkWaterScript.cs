/*
 * Looks up the overlay once in Start, then lets trigger callbacks from water-tagged colliders show
 * and hide it, keeping no flag of its own.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Player;

/// <summary>Shows the underwater overlay while its object stays in water.</summary>
public sealed class FlyingSharkWaterScript : Behaviour
{
    public GameObject? waterLayer1;

    protected override void Start() => waterLayer1 = WaterOverlay.Find(World, waterLayer1);

    /// <summary>
    /// Repeats during contact, so an overlay hidden meanwhile is shown again.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(WaterOverlay.WaterTag)) WaterOverlay.Show(waterLayer1, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WaterOverlay.WaterTag)) WaterOverlay.Show(waterLayer1, false);
    }
}
