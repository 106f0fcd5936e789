using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art.Enemies;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The hero's own light: the lion's flame, the water jet, the flash at a muzzle and the sparks
/// where its bullets land (a rocket's burst is the traffic's blast, which wrecks the cars round it). Glowing particles add their light to what is behind them and are
/// not shaded by the sun, so they read against a sunlit street instead of showing as dark smudges.
/// </summary>
public static class HeroEffects
{
    private static readonly Material Glow = new(Color.White, "HeroGlow") { Additive = true, Unlit = true };
    // Water is not fire: it keeps its colour over the street, lit by nothing, so it stays bright.
    private static readonly Material Spray = new(Color.White, "HeroSpray") { Unlit = true };

    public static readonly Color FlameCore = Color.FromBytes(255, 250, 214);
    public static readonly Color FlameBody = Color.FromBytes(255, 170, 40);
    public static readonly Color FlameTip = Color.FromBytes(230, 60, 20);
    public static readonly Color WaterCore = Color.FromBytes(220, 246, 255);
    public static readonly Color WaterBody = Color.FromBytes(90, 196, 255);

    /// <summary>Makes a flame's particles glow white-hot at the mouth, orange further out and red as they fade.</summary>
    public static void FlameLook(ParticleSystem ps)
    {
        ps.Material = Glow;
        ps.EmissionRate = 160f;
        ps.StartSize = new FloatRange(0.45f, 0.8f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        ps.StartColor = FlameCore;
        ps.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, FlameCore), new GradientKey(0.3f, FlameBody), new GradientKey(0.75f, FlameTip.WithAlpha(0.6f)), new GradientKey(1f, FlameTip.WithAlpha(0f)));
    }

    /// <summary>Makes a water jet a bright white-blue stream that spreads into spray.</summary>
    public static void WaterLook(ParticleSystem ps)
    {
        ps.Material = Spray;
        ps.EmissionRate = 120f;
        ps.StartSize = new FloatRange(0.18f, 0.3f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 0.8f, 1f, 1.6f);
        ps.StartColor = WaterCore;
        ps.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, WaterCore), new GradientKey(0.5f, WaterBody.WithAlpha(0.9f)), new GradientKey(1f, WaterBody.WithAlpha(0.2f)));
    }

    /// <summary>A glowing flash just ahead of a muzzle, hidden until a shot leaves.</summary>
    public static GameObject MuzzleFlash(World world, Transform muzzle, float size)
    {
        var flash = ModelKit.Part(world, "Flash", muzzle, ModelKit.Sphere, FlameBody, new Vector3(0f, 0f, size * 0.5f),
            new Vector3(size, size, size * 1.8f), emission: FlameBody);
        flash.SharedMaterial = Glow;
        flash.CastShadows = false;
        flash.GameObject.SetActive(false);
        return flash.GameObject;
    }

    /// <summary>Bright sparks where a hero's bullet lands (a template, inactive under <paramref name="templates"/>).</summary>
    public static GameObject HitSparks(World world, Transform templates) => EnemyEffects.Sparks(world, templates);
}
