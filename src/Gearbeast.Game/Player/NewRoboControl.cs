using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

/// <summary>
/// The robot on foot: turns with the sideways stick, walks with the forward stick, waters with G
/// and can be nudged up and down with the keyboard's I and M (straight through walls: a debug lift
/// the keyboard has and the phone does not).
/// </summary>
public sealed class NewRoboControl : Behaviour
{
    private Rigidbody? ri;
    private Animator? anim;
    public float runSpeed = 6f;
    public float rotateSpeed = 120f;
    private CharacterController? controller;
#pragma warning disable CS0169, CS0414 // kept with the controller's fields; nothing reads them
    private string _name = "";
    private Rigidbody? rgb;
    private bool inWater;
#pragma warning restore CS0169, CS0414
    private float vert;
    private float hori;

    internal const float NudgeSpeed = 15f;

    protected override void Start()
    {
        ri = GetComponent<Rigidbody>();
        anim = GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        var touch = TouchInput.Of(World);
        WalkerMotion.Steer(this, touch, runSpeed, rotateSpeed, controller, out vert, out hori);
        Move();
        anim?.SetBool("iswatering", touch.GetKey(Key.G) && !HeroInputGate.IsClosed(World));
        if (!HeroInputGate.IsClosed(World)) WalkerMotion.Nudge(Transform, InputState.Of(World), Time.DeltaTime, controller);
    }

    private void Move() => anim?.SetBool("isrun", vert != 0f || hori != 0f);
}
