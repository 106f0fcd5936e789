using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>
/// A four-wheeled car on one rigid body. Each physics step every <see cref="CarWheel"/> casts a ray
/// down from its mount: the suspension pushes the body up from where the ray meets the ground, and
/// the tyre pushes it along and across the wheel within what its load lets it grip. An engine with a
/// torque curve drives the wheels through automatic gears; footbrake, handbrake, nitro, steering that
/// narrows with speed, anti-roll bars, air control and self-righting make it an arcade car.
/// Pedals come from the player's <see cref="VehicleInput"/> while <see cref="UsePlayerInput"/> is set,
/// otherwise from the input fields, which a script or test may set itself.
/// </summary>
public sealed partial class CarPhysics : Behaviour
{
    // Pedals and wheel, 0 to 1 (steering -1 left to 1 right).
    public float gasInput;
    public float brakeInput;
    public float steerInput;
    public bool handbrakeInput;
    public bool boostInput;
    public bool UsePlayerInput = true;

    public float Mass = 1200f;
    public float SpringRate = 36000f;
    public float DamperRate = 3400f;
    public float AntiRoll = 12000f;
    public float Grip = 1.55f;
    public float RearGripBias = 1.08f;
    public float HandbrakeGrip = 0.6f;
    public float Downforce = 2.2f;
    public float AirDrag = 0.42f;
    public float RollingResistance = 0.015f;
    public float MaxSteerAngle = 36f;
    public float MinSteerAngle = 6.5f;
    public float SteerRate = 3.2f;
    public float AirControl = 6f;
    public float FlipTime = 3f;
    public int GroundMask = Layers.All;

    private Rigidbody? _rb;
    [NotCloned] private CarWheel[] _wheels = Array.Empty<CarWheel>();
    [NotCloned] private float _steer;
    [NotCloned] private float _flippedFor;
    [NotCloned] private int _groundedWheels;

    /// <summary>Speed along the car's nose in units per second (negative when reversing).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed in kilometres per hour, always positive: what the speedometer shows.</summary>
    public float Kph => MathF.Abs(ForwardSpeed) * 3.6f;

    /// <summary>The steering angle of the front wheels now, degrees (right positive).</summary>
    public float SteerAngle => _steer * SteerLimit(MathF.Abs(ForwardSpeed));

    public int GroundedWheels => _groundedWheels;

    public IReadOnlyList<CarWheel> Wheels => _wheels;

    public Rigidbody? Body => _rb;

    /// <summary>The tyres of the last step slide more than a skid shows (hard braking, handbrake, a drift).</summary>
    public bool Skidding { get; private set; }

    // Set up on the first frame rather than on creation, so what a builder or a copy sets first counts.
    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _rb.Mass = Mass;
        _rb.Drag = 0f;
        _rb.AngularDrag = 0.6f;
        _rb.Friction = 0.35f;
        _rb.ContinuousCollision = true;
        _wheels = GetComponentsInChildren<CarWheel>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (UsePlayerInput) VehicleInput.Of(World).Car = this;
        _flippedFor = 0f;
    }

    protected override void OnDisable()
    {
        var input = VehicleInput.Of(World);
        if (input.Car == this) input.Car = null;
    }

    protected override void Update()
    {
        if (_rb is null) return;
        if (UsePlayerInput) ReadPlayer(VehicleInput.Of(World));
        float dt = Time.DeltaTime;
        EaseSteering(dt);
        float angle = SteerAngle;
        for (int i = 0; i < _wheels.Length; i++) _wheels[i].Place(angle, dt);
        UpdateEffects(dt);
    }

    protected override void FixedUpdate()
    {
        var rb = _rb;
        if (rb is null || rb.IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        ForwardSpeed = Vector3.Dot(rb.Velocity, Transform.Forward);
        Suspension(rb, dt);
        Drive(rb, dt);
        if (_groundedWheels == 0 && Airborne(rb)) AirSteer(rb);
        else rb.AddForce(-Transform.Up * (Downforce * ForwardSpeed * ForwardSpeed));
        rb.AddForce(-rb.Velocity * (AirDrag * rb.Velocity.Length()));
        Recover(rb, dt);
    }

    private void ReadPlayer(VehicleInput input)
    {
        gasInput = input.Gas;
        brakeInput = input.Brake;
        steerInput = input.Steer;
        handbrakeInput = input.Handbrake;
        boostInput = input.Nitro;
    }

    // Keys give full lock at once: ease toward it, and back to centre faster, as a driver's hands would.
    private void EaseSteering(float dt)
    {
        float target = GameMath.Clamp(steerInput, -1f, 1f);
        float rate = target == 0f || MathF.Sign(target) != MathF.Sign(_steer) ? SteerRate * 1.6f : SteerRate;
        _steer = GameMath.MoveTowards(_steer, target, rate * dt);
    }

    /// <summary>Full lock at a speed: wide when slow, narrowing toward top speed so a flick at speed stays a lane change.</summary>
    public float SteerLimit(float speed)
    {
        float t = GameMath.Clamp01(speed / TopSpeed);
        return GameMath.Lerp(MaxSteerAngle, MinSteerAngle, MathF.Sqrt(t));
    }
}
