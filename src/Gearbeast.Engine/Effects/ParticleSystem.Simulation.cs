/*
 * Advances the live particles by one frame, then adds those that fall due. Update steps the first
 * _count slots of the buffer before it emits, so a new particle is first aged and moved on the
 * next frame. EmitOverTime moves CycleTime forward and passes EmitBursts the stretch of the cycle
 * just covered. Playing has to reset the cycle time, carry and start flag first, as PlaySelf does.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>The frame step: age and move the live particles, then emit the new ones.</summary>
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Set when a cycle begins and cleared by the next EmitBursts call, so that a burst at time 0
    /// is not missed.
    /// </summary>
    [NotCloned] private bool _cycleStart;
    /// <summary>
    /// Fraction of a particle still owed, kept between frames so low rates emit at any frame rate.
    /// </summary>
    [NotCloned] private double _emitCarry;

    /// <summary>Steps the particles by the frame's game time (nothing happens at time scale 0).</summary>
    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0f || _particles is null) return;
        if (_count == 0 && !_emitting)
        {
            _playing = false;
            return;
        }
        var toWorld = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        if (_count > 0) StepParticles(dt, toWorld, rotation);
        if (_emitting) EmitOverTime(dt, toWorld, rotation);
        // Checked again because EmitOverTime may just have ended the last cycle with no particle
        // alive.
        if (!_emitting && _count == 0) _playing = false;
        DispatchHits();
    }

    private void StepParticles(float dt, Matrix4x4 toWorld, Quaternion rotation)
    {
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        var gravity = Gravity * GravityModifier * dt;
        if (local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(rotation));
        var collider = CollisionEnabled ? CollisionWorld() : null;
        Matrix4x4 toLocal = default;
        if (local && collider is not null) Matrix4x4.Invert(toWorld, out toLocal);

        var ps = _particles!;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref ps[i];
            p.AgeSeconds += dt;
            // Kill puts the last particle into slot i, so i steps back to process that one too.
            if (p.AgeSeconds >= p.LifetimeSeconds) { Kill(i--); continue; }
            p.SimVelocity += gravity;
            var next = p.SimPosition + p.SimVelocity * dt;
            if (collider is not null && Collide(collider, ref p, ref next, local, toWorld, toLocal)) { Kill(i--); continue; }
            p.SimPosition = next;
            p.WorldPosition = local ? Vector3.Transform(next, toWorld) : next;
            float life = p.AgeSeconds / p.LifetimeSeconds;
            p.CurrentSize = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(life);
            p.CurrentColor = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(life);
        }
    }

    /// <summary>Removes a particle by moving the last one into its place.</summary>
    private void Kill(int index)
    {
        var ps = _particles!;
        ps[index] = ps[--_count];
        ps[_count] = default;
    }

    private void EmitOverTime(float dt, Matrix4x4 toWorld, Quaternion rotation)
    {
        float duration = MathF.Max(1e-4f, Duration);
        float from = CycleTime;
        float to = CycleTime + dt;
        float end = MathF.Min(to, duration);
        // At rate 10 and dt 0.016 each frame adds 0.16; the seventh reaches 1.12, emits one and
        // keeps 0.12. A system that does not loop counts only the time before its end.
        _emitCarry += EmissionRate * (double)(Looping ? dt : MathF.Max(0f, end - from));
        int n = (int)_emitCarry;
        _emitCarry -= n;
        for (int i = 0; i < n; i++) EmitOne(toWorld, rotation);
        EmitBursts(from, end, toWorld, rotation);
        if (to < duration) { CycleTime = to; return; }
        if (!Looping)
        {
            CycleTime = duration;
            _emitting = false;
            return;
        }
        // The overshoot opens the next cycle: duration 5, from 4.99 with dt 0.02, gives 0.01, and
        // bursts up to there fire now.
        CycleTime = to - duration;
        _cycleStart = true;
        EmitBursts(0f, CycleTime, toWorld, rotation);
    }

    private void EmitBursts(float from, float to, Matrix4x4 toWorld, Quaternion rotation)
    {
        bool inclusive = _cycleStart;
        _cycleStart = false;
        var bursts = Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            float t = bursts[b].Time;
            // The start is excluded and the end included, so a burst on the border of two frames
            // fires once.
            if ((t > from || (inclusive && t >= from)) && t <= to)
                for (int i = 0; i < bursts[b].Count; i++) EmitOne(toWorld, rotation);
        }
    }
}
