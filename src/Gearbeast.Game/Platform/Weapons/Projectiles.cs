using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// Projectile templates for launchers: inactive objects with a body, a small sphere to hit with, a
/// mover and the damage kind the caller picks (the hero's or the enemies'). A launcher copies its
/// template for every shot.
/// </summary>
public static class Projectiles
{
    /// <summary>A fast glowing slug that flies straight.</summary>
    public static GameObject Bullet<TDamage>(World world, string name, Color glow, int damage = 10, float speed = 45f)
        where TDamage : DamageBase, new()
    {
        var go = Shell<TDamage>(world, name, damage, speed, radius: 0.18f);
        ModelKit.Part(world, "Slug", go.Transform, ModelKit.Capsule, glow, Vector3.Zero, new Vector3(0.16f, 0.22f, 0.16f),
            new Vector3(90f, 0f, 0f), emission: glow);
        go.GetComponent<MoverBullet>()!.LifeTime = 3f;
        return go;
    }

    /// <summary>
    /// A rocket that speeds up and turns toward the launcher's locked target. Its smoke trail is
    /// returned too, so the damage component can leave it behind when the rocket goes off.
    /// </summary>
    public static GameObject Rocket<TDamage>(World world, string name, out GameObject trail, int damage = 40, float speed = 18f)
        where TDamage : DamageBase, new()
    {
        var go = Shell<TDamage>(world, name, damage, speed, radius: 0.25f);
        var mover = go.GetComponent<MoverBullet>()!;
        mover.SpeedMult = 2.2f;
        mover.SpeedMax = 45f;
        mover.Damping = 4f;
        mover.LifeTime = 6f;
        var t = go.Transform;
        ModelKit.Part(world, "Body", t, ModelKit.Cylinder, Palette.Steel, Vector3.Zero, new Vector3(0.2f, 0.35f, 0.2f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "Nose", t, ModelKit.Cone, Palette.HeroPrimary, new Vector3(0f, 0f, 0.45f), new Vector3(0.2f, 0.22f, 0.2f), new Vector3(90f, 0f, 0f));
        ModelKit.Part(world, "FinV", t, ModelKit.Cube, Palette.DarkSteel, new Vector3(0f, 0f, -0.3f), new Vector3(0.04f, 0.32f, 0.18f));
        ModelKit.Part(world, "FinH", t, ModelKit.Cube, Palette.DarkSteel, new Vector3(0f, 0f, -0.3f), new Vector3(0.32f, 0.04f, 0.18f));
        ModelKit.Part(world, "Flame", t, ModelKit.Sphere, Palette.Gold, new Vector3(0f, 0f, -0.42f), new Vector3(0.14f, 0.14f, 0.2f), emission: Palette.Gold);
        trail = SmokeTrail(world, t);
        return go;
    }

    private static GameObject Shell<TDamage>(World world, string name, int damage, float speed, float radius)
        where TDamage : DamageBase, new()
    {
        // On the shots' layer, which passes through itself and which walls and ground rays skip.
        var go = new GameObject(world, name) { Layer = Enemies.EnemyLayers.EnsureProjectileLayer() };
        go.SetActive(false);
        go.Tag = "Particle";
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.2f;
        go.AddComponent<SphereCollider>().Radius = radius;
        var mover = go.AddComponent<MoverBullet>();
        mover.Speed = speed;
        go.AddComponent<TDamage>().Damage = damage;
        return go;
    }

    private static GameObject SmokeTrail(World world, Transform rocket)
    {
        var go = new GameObject(world, "Smoke", rocket);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -0.45f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.EmissionRate = 40f;
        ps.StartLifetime = 0.8f;
        ps.StartSpeed = 1f;
        ps.StartSize = 0.35f;
        ps.ConeAngle = 8f;
        ps.ShapeRadius = 0.05f;
        ps.StartColor = Palette.Concrete with { A = 0.7f };
        return go;
    }
}
