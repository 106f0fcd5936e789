/*
 * Steers the object each frame through WalkerMotion, first from touch input and then from
 * InputState, passing along the CharacterController cached in Start. Separately, trigger callbacks
 * switch the overlay and bubbles by the other collider's tag. Start has to run first, since both
 * paths use what it looks up.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>A walker without animations that shows the underwater overlay and bubbles while it is in water.</summary>
public sealed class DogControler : Behaviour
{
#pragma warning disable CS0169, CS0414, CS0649 // kept with the controller's fields; nothing reads them
    private Rigidbody? ri;
    private Animator? anim;
#pragma warning restore CS0169, CS0414, CS0649
    public float runSpeed = 6f;
    public float rotateSpeed = 120f;
    private CharacterController? controller;
    public GameObject? waterLayer1;
    public GameObject? bubleparticle;
#pragma warning disable CS0169, CS0414
    private bool inWater;
#pragma warning restore CS0169, CS0414
    private float vert;
    private float hori;
#pragma warning disable CS0169, CS0414
    private string _name = "";
    private Rigidbody? rgb;
#pragma warning restore CS0169, CS0414

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        waterLayer1 = WaterOverlay.Find(World, waterLayer1);
    }

    protected override void Update()
    {
        // Steer hands back vert and hori as out values, so both fields are overwritten every
        // frame.
        WalkerMotion.Steer(this, TouchInput.Of(World), runSpeed, rotateSpeed, controller, out vert, out hori);
        WalkerMotion.Nudge(Transform, InputState.Of(World), Time.DeltaTime, controller);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(WaterOverlay.WaterTag)) return;
        // Stay repeats while the overlap lasts, so both effects are requested again each time, not
        // once on entry.
        WaterOverlay.Show(waterLayer1, true);
        WaterOverlay.Show(bubleparticle, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(WaterOverlay.WaterTag)) return;
        // Leaving one of two overlapping water colliders hides both effects until the other's next
        // stay callback shows them again.
        WaterOverlay.Show(waterLayer1, false);
        WaterOverlay.Show(bubleparticle, false);
    }
}
