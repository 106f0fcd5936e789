/*
 * Configures particle systems in code for the enemies to use. An explosion is an inactive template
 * whose copies remove themselves through PlaceholderExpire, while a fire is attached to its owner
 * and waits to be played.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Game.Art.Placeholders;

// Particle templates of the placeholder fights: an explosion, a spark and a burning fire.
public static class PlaceholderEffects
{
    public static GameObject Explosion(World world, Transform parent, string name, int count, float size)
    {
        var go = new GameObject(world, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        // With the emission rate at zero, this burst at time 0 is the sole source of particles.
        // The last of them fades by 1.0 second, well inside the 2 seconds before the object is
        // destroyed.
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f * size;
        ps.StartLifetime = new FloatRange(0.4f, 1.0f);
        // Size scales reach, speed and particle size but not lifetime: size 2 gives speeds of 6 to
        // 18.
        ps.StartSpeed = new FloatRange(3f * size, 9f * size);
        ps.StartSize = new FloatRange(0.4f * size, 1.1f * size);
        ps.StartColor = Color.FromBytes(255, 190, 80);
        ps.ColorOverLifetime = ColorGradient.Between(Color.FromBytes(255, 200, 90), Color.FromBytes(60, 50, 50, 0));
        ps.GravityModifier = 0.3f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        go.AddComponent<PlaceholderExpire>().Seconds = 2f;
        // Left inactive so the template neither plays nor starts its own expiry countdown.
        go.SetActive(false);
        return go;
    }

    public static ParticleSystem Fire(World world, Transform parent, Vector3 at)
    {
        var go = new GameObject(world, "Fire", parent);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 18f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 15f;
        ps.ShapeRadius = 0.3f;
        ps.StartLifetime = new FloatRange(0.6f, 1.2f);
        ps.StartSpeed = new FloatRange(1.5f, 3f);
        ps.StartSize = new FloatRange(0.3f, 0.7f);
        ps.ColorOverLifetime = ColorGradient.Between(Color.FromBytes(255, 140, 40), Color.FromBytes(40, 40, 40, 0));
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // At 18 a second living up to 1.2 seconds, about 22 particles are alive at once, so the
        // cap is not normally reached.
        ps.MaxParticles = 40;
        go.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        return ps;
    }
}
