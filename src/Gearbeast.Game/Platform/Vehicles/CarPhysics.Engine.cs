using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Vehicles;

public sealed partial class CarPhysics
{
    public float TopSpeed = 38f;
    public float NitroTopSpeed = 50f;
    public float ReverseSpeed = 10f;
    public float PeakTorque = 330f;
    public float IdleRpm = 950f;
    public float PeakRpm = 4800f;
    public float RedlineRpm = 7000f;
    public float[] GearRatios = { 4.2f, 2.7f, 1.95f, 1.55f, 1.22f };
    public float FinalDrive = 4f;
    public float ReverseRatio = 3.8f;
    public float Efficiency = 0.85f;
    public float ShiftUpRpm = 6400f;
    public float ShiftDownRpm = 3300f;
    public float ShiftTime = 0.16f;
    public float BrakeForce = 15000f;
    public float HandbrakeForce = 7000f;
    public float EngineBraking = 900f;
    public float NitroForce = 5200f;
    public float NitroBurnRate = 0.28f;
    public float NitroRefillRate = 0.05f;

    [NotCloned] private int _gear;
    [NotCloned] private float _shiftTimer;
    [NotCloned] private float _rpm = 950f;
    [NotCloned] private float _nitro = 1f;

    /// <summary>The gear in use: 1 and up forward, -1 reverse.</summary>
    public int Gear => _gear < 0 ? -1 : _gear + 1;

    /// <summary>Engine speed in revolutions per minute, for the sound and the rev counter.</summary>
    public float EngineRpm => _rpm;

    /// <summary>Nitro left, 0 to 1: burns while boosting, refills slowly while not.</summary>
    public float Nitro { get => _nitro; set => _nitro = GameMath.Clamp01(value); }

    /// <summary>True while the nitro pushes the car (boost held, gas on, nitro left, wheels down).</summary>
    public bool Boosting { get; private set; }

    /// <summary>Engine torque at an engine speed: rising to its peak, then falling off toward the redline.</summary>
    public float TorqueAt(float rpm)
    {
        float r = GameMath.Clamp(rpm, IdleRpm, RedlineRpm);
        if (r <= PeakRpm) return PeakTorque * (0.7f + 0.3f * MathF.Sin(GameMath.InverseLerp(IdleRpm, PeakRpm, r) * MathF.PI * 0.5f));
        return PeakTorque * (1f - 0.3f * GameMath.InverseLerp(PeakRpm, RedlineRpm, r));
    }

    private void Drive(Rigidbody rb, float dt)
    {
        float speed = ForwardSpeed;
        float drive = 0f, brake = 0f;
        bool reversing = brakeInput > 0.05f && gasInput < 0.05f && speed < 1f;
        if (reversing)
        {
            _gear = -1;
            drive = -brakeInput * WheelForce(ReverseRatio, speed) * Governor(-speed, ReverseSpeed);
        }
        else
        {
            if (_gear < 0) _gear = 0;
            Shift(speed, dt);
            // Gas while still rolling backward brakes first, as a driver changing direction would.
            if (speed < -1f) brake = gasInput * BrakeForce;
            else drive = gasInput * WheelForce(GearRatios[_gear], speed) * (_shiftTimer > 0f ? 0.25f : 1f);
            brake += brakeInput * BrakeForce;
            if (gasInput < 0.05f && brakeInput < 0.05f) brake += EngineBraking;
        }
        Boost(dt, ref drive);
        float top = Boosting ? NitroTopSpeed : TopSpeed;
        if (drive > 0f) drive *= Governor(speed, top);
        Rev(dt, reversing ? ReverseRatio : GearRatios[_gear]);
        Tyres(rb, dt, drive, brake);
    }

    // The push fades over the last few per cent below a speed, so the car settles on its top speed
    // instead of hunting around it.
    private static float Governor(float speed, float top) => GameMath.Clamp01((top - speed) / (top * 0.035f));

    private float WheelForce(float ratio, float speed)
        => TorqueAt(WheelRpm(speed) * ratio * FinalDrive) * ratio * FinalDrive * Efficiency / WheelRadius;

    private float WheelRpm(float speed) => MathF.Abs(speed) / WheelRadius * 60f / (2f * MathF.PI);

    private float WheelRadius => _wheels.Length > 0 ? _wheels[0].Radius : 0.36f;

    private void Shift(float speed, float dt)
    {
        _shiftTimer = MathF.Max(0f, _shiftTimer - dt);
        if (_shiftTimer > 0f) return;
        float rpm = WheelRpm(speed) * GearRatios[_gear] * FinalDrive;
        if (rpm > ShiftUpRpm && _gear < GearRatios.Length - 1) { _gear++; _shiftTimer = ShiftTime; }
        else if (_gear > 0 && rpm < ShiftDownRpm && WheelRpm(speed) * GearRatios[_gear - 1] * FinalDrive < ShiftUpRpm * 0.9f) { _gear--; _shiftTimer = ShiftTime * 0.5f; }
    }

    private void Boost(float dt, ref float drive)
    {
        Boosting = boostInput && _nitro > 0f && gasInput > 0.1f && _groundedWheels > 0 && !(_gear < 0);
        if (Boosting)
        {
            _nitro = MathF.Max(0f, _nitro - NitroBurnRate * dt);
            drive += NitroForce;
        }
        else if (!boostInput) _nitro = MathF.Min(1f, _nitro + NitroRefillRate * dt);
    }

    // Wheels in the air let the engine run free toward the revs the gas asks for.
    private void Rev(float dt, float ratio)
    {
        float target = _groundedWheels > 0
            ? WheelRpm(ForwardSpeed) * ratio * FinalDrive
            : GameMath.Lerp(IdleRpm, RedlineRpm, gasInput);
        target = GameMath.Clamp(target, IdleRpm + gasInput * 600f, RedlineRpm);
        _rpm = GameMath.Lerp(_rpm, target, 1f - MathF.Exp(-10f * dt));
    }
}
