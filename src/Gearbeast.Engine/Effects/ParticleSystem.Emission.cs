/*
 * Fills one slot of the particle buffer per EmitOne call. SampleShape gives a start offset and a
 * unit direction in the emitter's axes, which EmitOne then stores in the simulation space. Both
 * draw from the world's shared random source, so changing the order or number of draws changes
 * what a seed produces.
 */
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>Where a new particle starts, which way it flies and what it starts with.</summary>
public sealed partial class ParticleSystem
{
    private void EmitOne(Matrix4x4 toWorld, Quaternion rotation)
    {
        if (_count >= _maxParticles) return;
        // Must come before the ref is taken: a ref into a replaced array would write to the old
        // one.
        if (_particles is null || _count >= _particles.Length) GrowBuffer();
        var random = World.Random;
        SampleShape(random, out var offset, out var direction);
        float speed = StartSpeed.Sample(random);
        ref var p = ref _particles![_count++];
        // Clears leftovers in the slot; an old Contact would suppress the report of this
        // particle's first hit.
        p = default;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.SimPosition = Vector3.Transform(offset, toWorld);
            // Only rotated, so the emitter's scale moves the start point but not the speed.
            p.SimVelocity = Vector3.Transform(direction, rotation) * speed;
            p.WorldPosition = p.SimPosition;
        }
        else
        {
            p.SimPosition = offset;
            p.SimVelocity = direction * speed;
            p.WorldPosition = Vector3.Transform(offset, toWorld);
        }
        // Keeps the lifetime above zero even when the range gives zero or less.
        p.LifetimeSeconds = MathF.Max(1e-3f, StartLifetime.Sample(random));
        p.StartSize = p.CurrentSize = StartSize.Sample(random);
        p.StartColor = p.CurrentColor = ColorOverLifetime is null ? StartColor : StartColor * ColorOverLifetime.Evaluate(0f);
        if (SizeOverLifetime is not null) p.CurrentSize = p.StartSize * SizeOverLifetime.Evaluate(0f);
    }

    private void SampleShape(RandomSource random, out Vector3 offset, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                offset = Vector3.Zero;
                direction = RandomDirection(random);
                return;
            case ParticleShape.Sphere:
                offset = random.InsideUnitSphere * ShapeRadius;
                // Normalizing an offset of zero length would give NaN.
                direction = offset.LengthSquared() > 1e-10f ? Vector3.Normalize(offset) : RandomDirection(random);
                return;
            default:
                // Farther from the cone's axis, more tilted: the spray widens like a real nozzle's.
                float around = random.Range(0f, MathF.PI * 2f);
                // The square root spreads starts evenly over the disc's area: a draw of 0.25 gives
                // 0.5, half the radius and half the cone angle.
                float spread = MathF.Sqrt(random.Value);
                float tilt = ConeAngle * spread * GameMath.Deg2Rad;
                var radial = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
                offset = radial * (ShapeRadius * spread);
                direction = radial * MathF.Sin(tilt) + Vector3.UnitZ * MathF.Cos(tilt);
                return;
        }
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        var v = random.InsideUnitSphere;
        return v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.UnitY;
    }
}
