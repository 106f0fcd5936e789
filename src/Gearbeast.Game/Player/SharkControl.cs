/*
 * Shows a water overlay and bubbles while the shark is in a trigger that carries the water tag.
 * Start passes the overlay field through WaterOverlay.Find and keeps the result; the two trigger
 * callbacks then switch the overlay, the bubbles and the flag together, and ignore colliders with
 * another tag.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Player;

/// <summary>The shark's water reaction: overlay and bubbles from entering water until leaving it.</summary>
public sealed class SharkControl : Behaviour
{
#pragma warning disable CS0169, CS0414, CS0649 // kept with the controller's fields; nothing reads them
    private Rigidbody? ri;
    private Animator? anim;
#pragma warning restore CS0169, CS0414, CS0649
    public GameObject? boubleParticles;
    public float runSpeed;
    public float rotateSpeed;
    public GameObject? waterLayer1;
    private bool inWater;
#pragma warning disable CS0169, CS0414, CS0649
    private float vert;
    private float hori;
#pragma warning restore CS0169, CS0414, CS0649

    /// <summary>
    /// Changes only in the two trigger callbacks, so it reads false until the first water trigger
    /// is entered.
    /// </summary>
    public bool InWater => inWater;

    protected override void Start() => waterLayer1 = WaterOverlay.Find(World, waterLayer1);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WaterOverlay.WaterTag)) return;
        WaterOverlay.Show(waterLayer1, true);
        inWater = true;
        Log.Debug("Enter In Cube");
        WaterOverlay.Show(boubleParticles, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(WaterOverlay.WaterTag)) return;
        WaterOverlay.Show(waterLayer1, false);
        inWater = false;
        WaterOverlay.Show(boubleParticles, false);
    }
}
