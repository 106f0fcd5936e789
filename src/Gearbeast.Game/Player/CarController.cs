using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Tweeners;

namespace Gearbeast.Game.Player;

/// <summary>
/// Flies the flying car: a thrust along its nose set by the gas slider, the stick yawing and
/// pitching it, a bank into turns and the nose levelling when the stick is let go. Every take-off
/// opens the wings and climbs nose-up for two seconds on its own; landing mode cuts the gas while
/// there is ground below and ends once the ground is near.
/// </summary>
public sealed partial class CarController : Behaviour
{
    public const string WingsOpen = "wingsOpen";
    private const float TakeOffSeconds = 2f;
    private const float TakeOffPitch = -0.7f;
    private const float BankAngle = 25f;

    private Rigidbody? _rig;
    public Telemetry? _tel;
    public AudioSource? engineSound;
    public float power = 500f;
    public float xRotSpeed = 50f;
    public float yRotSpeed = 50f;
#pragma warning disable CS0414, CS0169 // Kept with the component's other settings; nothing reads them yet.
    private float enginePitch = 1f;
#pragma warning restore CS0414, CS0169
    private float hAxis;
    private float vAxis;
    private float gasThrottle;
#pragma warning disable CS0169
    private float kph;
    private float mph;
#pragma warning restore CS0169
    public Slider? slider;
    public bool isEndFly;
    public GameObject? flyWings;
    public GameObject? arrow;
    public GameObject? explesionPartical;
#pragma warning disable CS0169
    private float time;
#pragma warning restore CS0169
    private bool StartForce;
    private RaycastHit hit;
    public int layer = Layers.All;
#pragma warning disable CS0414
    private Vector2 hTilt = Vector2.Zero;
#pragma warning restore CS0414

    [NotCloned] private bool _warnedNoSlider;
    [NotCloned] private bool _wingsToOpen;

    /// <summary>True during the two-second climb of a take-off.</summary>
    public bool TakingOff => StartForce;

    /// <summary>This frame's gas, 0 to 1, as the thrust will use it.</summary>
    public float Gas => gasThrottle;

    /// <summary>The last ground the landing ray found.</summary>
    public RaycastHit LandingHit => hit;

    protected override void Start()
    {
        _rig = GetComponent<Rigidbody>();
        if (slider != null) slider!.Value = 0.4f;
    }

    // Take-off, every time the flying car comes out. The wings open once the whole car is out: while
    // it is being switched on, the wings' own components are not yet awake to take requests.
    protected override void OnEnable()
    {
        StartForce = true;
        CancelInvoke(nameof(EndTakeOff));
        Invoke(nameof(EndTakeOff), TakeOffSeconds);
        _wingsToOpen = true;
    }

    private void OpenWings()
    {
        _wingsToOpen = false;
        if (flyWings == null) return;
        // Wings put away by an earlier landing come back out with the take-off.
        flyWings!.SetActive(true);
        CancelInvoke(nameof(OffWings));
        flyWings.GetComponent<Animator>()?.SetBool(WingsOpen, true);
        flyWings.GetComponent<ParticilController>()?.ActiveAfter(TakeOffSeconds);
        foreach (var tween in flyWings.GetComponentsInChildren<TweenRotation>())
        {
            tween.Enabled = true;
            tween.PlayForward();
        }
    }

    public void EndTakeOff() => StartForce = false;

    protected override void Update()
    {
        if (_wingsToOpen) OpenWings();
        var touch = TouchInput.Of(World);
        hAxis = touch.GetAxis("Horizontal");
        vAxis = StartForce ? TakeOffPitch : touch.GetAxis("Vertical");
        gasThrottle = ReadSlider();
        Brake();
        Steer(Time.DeltaTime);
        if (isEndFly) Land();
    }

    protected override void FixedUpdate()
    {
        if (_rig == null) return;
        _rig!.AddForce(Transform.Forward * (Time.FixedDeltaTime * power * gasThrottle));
    }

    private float ReadSlider()
    {
        if (slider != null) return slider!.Value;
        if (!_warnedNoSlider) Log.Error($"flying car '{Name}': no gas slider, so no thrust");
        _warnedNoSlider = true;
        return 0f;
    }

    // Left Shift drags the car down to a crawl while held.
    private void Brake()
    {
        if (_rig == null) return;
        var keys = InputState.Of(World);
        if (keys.GetKeyDown(Key.LeftShift)) _rig!.Drag = 3f;
        else if (keys.GetKeyUp(Key.LeftShift)) _rig!.Drag = 0.5f;
    }

    private void Steer(float dt)
    {
        var turned = Transform.Rotation
            * Rotations.AngleAxis(hAxis * xRotSpeed * dt, Vector3.UnitY)
            * Rotations.AngleAxis(vAxis * yRotSpeed * dt, Vector3.UnitX);
        Transform.Rotation = turned;
        var target = Rotations.ToEuler(turned);
        float bank = hAxis > 0.1f ? -BankAngle : hAxis < -0.1f ? BankAngle : 0f;
        if (vAxis == 0f) target.X = 0f;
        target.Z = bank;
        Transform.Rotation = Rotations.Lerp(turned, Rotations.Euler(target), dt * 0.5f);
    }

    private void Land()
    {
        if (!PhysicsWorld.Of(World).Raycast(Transform.Position, -Transform.Up, out hit, float.PositiveInfinity, layer)) return;
        if (slider != null) slider!.Value = 0f;
        if (hit.Distance < 10f) isEndFly = false;
    }
}
