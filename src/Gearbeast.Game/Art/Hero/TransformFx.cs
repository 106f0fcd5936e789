/*
 * Builds a switched-off spark effect from two one-shot particle systems, one hot and one in the
 * character's glow colour. Sparks makes the holder and calls Spray once for each system, and both
 * draw with the one additive material kept here.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Hero;

/// <summary>The sparks a transformation throws off as the hero's plates grind into their new places.</summary>
public static class TransformFx
{
    /// <summary>
    /// Shared by the sprays of all heroes, so changing it at run time changes them all; the tint
    /// comes from each system instead.
    /// </summary>
    private static readonly Material Glow = new(Color.White, "TransformGlow") { Additive = true, Unlit = true };

    /// <summary>A burst of hot sparks and a few in the character's glow colour, thrown out and falling; switched off.</summary>
    public static GameObject Sparks(World world, Transform parent, string name, int characterIndex)
    {
        var go = new GameObject(world, name, parent);
        Spray(world, go.Transform, "Hot", 46, Color.FromBytes(255, 236, 170), Color.FromBytes(255, 120, 30));
        var glow = HeroLivery.Of(characterIndex).Glow;
        Spray(world, go.Transform, "Glow", 18, glow, glow);
        go.SetActive(false);
        return go;
    }

    private static void Spray(World world, Transform parent, string name, int count, Color start, Color end)
    {
        var go = new GameObject(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        // With the rate at zero, the whole count leaves at time 0: 46 hot and 18 glowing sparks.
        ps.Bursts = new List<ParticleBurst> { new(0f, count) };
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.7f;
        // Sparks already thrown stay behind in the world when the hero moves on.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = start;
        // Fading to zero alpha keeps a spark from vanishing abruptly when its life ends.
        ps.ColorOverLifetime = ColorGradient.Between(start, end.WithAlpha(0f));
        ps.StartSpeed = new FloatRange(2.5f, 7f);
        ps.StartLifetime = new FloatRange(0.25f, 0.7f);
        ps.StartSize = new FloatRange(0.06f, 0.16f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.GravityModifier = 1.2f;
        ps.Material = Glow;
    }
}
