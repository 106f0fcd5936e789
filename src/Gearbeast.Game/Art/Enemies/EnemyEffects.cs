using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>Particle effects of enemy combat: impacts, explosions and the fire of a badly hurt enemy.</summary>
public static class EnemyEffects
{
    /// <summary>A quick spray of sparks where an enemy shot lands.</summary>
    public static GameObject Sparks(World world, Transform parent)
    {
        var ps = Burst(world, parent, "ShotSparks", 14, EnemyColors.ShotCore, Color.FromBytes(255, 230, 120, 0));
        ps.StartSpeed = new FloatRange(3f, 7f);
        ps.StartLifetime = new FloatRange(0.15f, 0.35f);
        ps.StartSize = new FloatRange(0.08f, 0.18f);
        ps.GravityModifier = 1f;
        return ps.GameObject;
    }

    /// <summary>A fireball with smoke, for a dying enemy or a wreck hitting the ground.</summary>
    public static GameObject Explosion(World world, Transform parent, float scale = 1f)
    {
        var ps = Burst(world, parent, "Explosion", 48, EnemyColors.Fire, EnemyColors.Smoke.WithAlpha(0f));
        ps.StartSpeed = new FloatRange(4f * scale, 11f * scale);
        ps.StartLifetime = new FloatRange(0.4f, 1.0f);
        ps.StartSize = new FloatRange(0.6f * scale, 1.6f * scale);
        return ps.GameObject;
    }

    /// <summary>Flames and smoke rising from a hurt enemy; stopped until it drops below half health.</summary>
    public static ParticleSystem Burning(World world, Transform parent, Vector3 localPosition, float scale = 1f)
    {
        var go = new GameObject(world, "OnFire", parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = false;
        ps.EmissionRate = 24f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 15f;
        ps.ShapeRadius = 0.3f * scale;
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.3f * scale, 0.8f * scale);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, EnemyColors.Fire), new GradientKey(0.4f, EnemyColors.Smoke), new GradientKey(1f, EnemyColors.Smoke.WithAlpha(0f)));
        return ps;
    }

    private static ParticleSystem Burst(World world, Transform parent, string name, int count, Color start, Color end)
    {
        var go = new GameObject(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.Bursts = new List<ParticleBurst> { new(0f, count) };
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = start;
        ps.ColorOverLifetime = ColorGradient.Between(start, end);
        return ps;
    }
}
