using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Game.Platform.Vehicles;

public sealed partial class CarPhysics
{
    public AudioSource? EngineSound;
    public AudioSource? SkidSound;
    public ParticleSystem[] SkidSmoke = Array.Empty<ParticleSystem>();
    public ParticleSystem? NitroFlame;

    /// <summary>True while the tyre smoke of the wheel with this smoke index is rolling.</summary>
    public bool Smoking(int smokeIndex) => (uint)smokeIndex < (uint)SkidSmoke.Length && SkidSmoke[smokeIndex] != null && SkidSmoke[smokeIndex].IsEmitting;

    // The engine note rises with the revs and swells with the gas; smoke rolls off sliding tyres and
    // off tyres braking hard at speed, and flame out of the exhaust while the nitro burns.
    private void UpdateEffects(float dt)
    {
        if (EngineSound != null)
        {
            float revs = GameMath.InverseLerp(IdleRpm, RedlineRpm, _rpm);
            EngineSound!.Pitch = 0.55f + revs * 1.25f + (Boosting ? 0.1f : 0f);
            EngineSound.Volume = GameMath.Lerp(EngineSound.Volume, 0.35f + 0.45f * gasInput, 1f - MathF.Exp(-6f * dt));
        }
        bool hardBraking = brakeInput > 0.7f && ForwardSpeed > 10f && _groundedWheels > 2;
        for (int i = 0; i < SkidSmoke.Length; i++) Emit(SkidSmoke[i], hardBraking || (Skidding && RearWheelSlides(i)));
        if (SkidSound != null)
        {
            float loud = (Skidding || hardBraking) && MathF.Abs(ForwardSpeed) > 3f ? 0.45f : 0f;
            SkidSound!.Volume = GameMath.MoveTowards(SkidSound.Volume, loud, 3f * dt);
        }
        if (NitroFlame != null) Emit(NitroFlame!, Boosting);
    }

    private bool RearWheelSlides(int smokeIndex)
    {
        int wheel = _wheels.Length - SkidSmoke.Length + smokeIndex;
        return (uint)wheel < (uint)_wheels.Length && _wheels[wheel].SlipSpeed > 4f;
    }

    private static void Emit(ParticleSystem ps, bool on)
    {
        if (ps == null) return;
        if (on && !ps.IsEmitting) ps.Play();
        else if (!on && ps.IsEmitting) ps.Stop();
    }
}
