using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>Particle effects of enemy combat: impacts, explosions and the fire of a badly hurt enemy.</summary>
public static class EnemyEffects
{
    // Glowing particles add their light to what is behind them, so sparks and fire read as light,
    // not as paint, over the grey road.
    private static readonly Material Glow = new(Color.White, "Glow") { Additive = true, Unlit = true };

    /// <summary>A quick, tight spray of glowing sparks where a shot lands.</summary>
    public static GameObject Sparks(World world, Transform parent)
    {
        var ps = Burst(world, parent, "ShotSparks", 10, Color.FromBytes(255, 236, 170), EnemyColors.ShotCore.WithAlpha(0f));
        ps.Material = Glow;
        ps.ShapeRadius = 0.08f;
        ps.StartSpeed = new FloatRange(1.5f, 4f);
        ps.StartLifetime = new FloatRange(0.1f, 0.25f);
        ps.StartSize = new FloatRange(0.12f, 0.26f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        ps.GravityModifier = 0.6f;
        return ps.GameObject;
    }

    /// <summary>
    /// A fireball that flashes and swells, under a cloud of smoke that rises and spreads, for a dying
    /// enemy or a wreck hitting the ground.
    /// </summary>
    public static GameObject Explosion(World world, Transform parent, float scale = 1f)
    {
        var smoke = Burst(world, parent, "Explosion", 18, EnemyColors.Smoke, EnemyColors.Smoke.WithAlpha(0f));
        smoke.ShapeRadius = 0.6f * scale;
        smoke.StartSpeed = new FloatRange(1f * scale, 3f * scale);
        smoke.StartLifetime = new FloatRange(1.2f, 2.2f);
        smoke.StartSize = new FloatRange(1.4f * scale, 2.6f * scale);
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        smoke.GravityModifier = -0.15f;
        var fire = Burst(world, smoke.Transform, "Fireball", 28, Color.FromBytes(255, 230, 150), EnemyColors.Fire.WithAlpha(0f));
        fire.Material = Glow;
        fire.ShapeRadius = 0.4f * scale;
        fire.StartSpeed = new FloatRange(2f * scale, 6f * scale);
        fire.StartLifetime = new FloatRange(0.25f, 0.6f);
        fire.StartSize = new FloatRange(1.0f * scale, 2.2f * scale);
        fire.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.3f);
        return smoke.GameObject;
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
