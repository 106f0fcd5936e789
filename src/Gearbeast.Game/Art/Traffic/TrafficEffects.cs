/*
 * Builds particle systems in code and parents them to whatever burns, smokes or lands. Flames and
 * SmokeColumn both start from Rising, which sets up a looping, upward cone, and then add their own
 * rate, speed, size and colour. DustRing configures a single burst by itself, and Fireball hands
 * over to EnemyEffects. StreetProps.Fire shows the usual pairing, with smoke placed above the
 * flames.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art.Enemies;

namespace Gearbeast.Game.Art.Traffic;

/// <summary>The fire, smoke and dust of wrecks, street fires and blasts.</summary>
public static class TrafficEffects
{
    /// <summary>
    /// Additive blending makes overlapping flames brighten each other, and unlit keeps their colour
    /// independent of scene lighting.
    /// </summary>
    private static readonly Material Glow = new(Color.White, "Glow") { Additive = true, Unlit = true };
    private static readonly Color Flame = Color.FromBytes(255, 150, 40);
    private static readonly Color Smoke = Color.FromBytes(40, 38, 38, 200);
    private static readonly Color Dust = Color.FromBytes(150, 140, 120, 170);

    /// <summary>Flames licking up from a burning thing, with glowing tongues.</summary>
    public static ParticleSystem Flames(World world, Transform parent, Vector3 at, float scale)
    {
        var ps = Rising(world, parent, "Flames", at, scale);
        ps.Material = Glow;
        ps.EmissionRate = 26f * scale;
        // Speed and size grow with scale but lifetime does not, so flame height follows scale: at
        // 1 the fastest, longest-lived particle climbs about 2.6 * 0.8 = 2.1 units.
        ps.StartSpeed = new FloatRange(1.2f * scale, 2.6f * scale);
        ps.StartLifetime = new FloatRange(0.35f, 0.8f);
        ps.StartSize = new FloatRange(0.45f * scale, 0.9f * scale);
        ps.SizeOverLifetime = Engine.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.FromBytes(255, 230, 150)), new GradientKey(0.5f, Flame),
            new GradientKey(1f, Flame.WithAlpha(0f)));
        return ps;
    }

    /// <summary>Dark smoke climbing and spreading above a fire.</summary>
    public static ParticleSystem SmokeColumn(World world, Transform parent, Vector3 at, float scale)
    {
        var ps = Rising(world, parent, "Smoke", at, scale);
        // The material is left alone here, because the additive Glow can only add light and would
        // lose the dark smoke.
        ps.EmissionRate = 10f * scale;
        // Unlike in Flames, speed ignores scale: a small fire's smoke still climbs up to about 3 *
        // 2.6 = 7.8 units, only thinner and narrower.
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartLifetime = new FloatRange(1.5f, 2.6f);
        ps.StartSize = new FloatRange(0.8f * scale, 1.4f * scale);
        ps.SizeOverLifetime = Engine.Animation.AnimationCurve.Linear(0f, 0.6f, 1f, 2.2f);
        ps.ColorOverLifetime = ColorGradient.Between(Smoke, Smoke.WithAlpha(0f));
        return ps;
    }

    /// <summary>The fireball of a vehicle going up.</summary>
    public static GameObject Fireball(World world, Transform parent, float scale) => EnemyEffects.Explosion(world, parent, scale);

    /// <summary>A low ring of dust thrown out where something heavy lands.</summary>
    public static ParticleSystem DustRing(World world, Transform parent, float radius)
    {
        var go = new GameObject(world, "Dust", parent);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        // With no continuous emission, the 40 particles burst at time 0 are all the dust there is.
        ps.EmissionRate = 0f;
        ps.Bursts = new List<ParticleBurst> { new(0f, 40) };
        ps.Shape = ParticleShape.Cone;
        // 85 degrees from the upward axis is almost flat, which spreads the dust along the ground.
        ps.ConeAngle = 85f;
        ps.ShapeRadius = 0.6f;
        // Speed times lifetime sets the reach: for radius 5, speeds of 4 to 8 over 0.5 to 0.9
        // seconds carry dust about 2 to 7.2 units.
        ps.StartSpeed = new FloatRange(radius * 0.8f, radius * 1.6f);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSize = new FloatRange(0.8f, 1.6f);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ColorOverLifetime = ColorGradient.Between(Dust, Dust.WithAlpha(0f));
        return ps;
    }

    private static ParticleSystem Rising(World world, Transform parent, string name, Vector3 at, float scale)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = at;
        // The cone emits along local +Z, so this turn points it up.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 14f;
        ps.ShapeRadius = 0.35f * scale;
        // Particles already emitted stay where they are in the world when the parent moves, so a
        // moving fire leaves a trail.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }
}
