using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Player;

public static partial class HeroFactory
{
    // Launchers sit on the hero, not on the swinging arms, so shots fly true while it runs.
    private static WeaponLauncher Launcher(World world, GameObject hero, string name, Vector3 localPosition, GameObject missile, float fireRate, bool seeker)
    {
        var go = ModelKit.Group(world, name, hero.Transform, localPosition);
        var l = go.AddComponent<WeaponLauncher>();
        l.Missile = missile;
        l.FireRate = fireRate;
        l.Seeker = seeker;
        l.Owner = hero;
        l.TargetTag = EnemyTags;
        l.ForceShoot = seeker ? 18f : 45f;
        if (!seeker) l.AimAssistAngle = 6f;
        var flash = go.AddComponent<MuzzleFlash>();
        flash.Launcher = l;
        flash.Flash = HeroEffects.MuzzleFlash(world, go.Transform, seeker ? 0.5f : 0.38f);
        return l;
    }

    /// <summary>
    /// A gun and a rocket pod on a vehicle form, under the weapons layer's controller (the gun
    /// current), fired by the form's <see cref="VehicleGuns"/>.
    /// </summary>
    public static WeaponController MountGuns(World world, GameObject vehicle, Vector3 gunAt, Vector3 rocketsAt, float dip = 0f)
    {
        var templates = ModelKit.Group(world, "Templates", vehicle.Transform);
        templates.SetActive(false);
        var gun = Launcher(world, vehicle, "Gun", gunAt, Bullet(world, templates.Transform), fireRate: 0.15f, seeker: false);
        var rockets = Launcher(world, vehicle, "Rockets", rocketsAt, Rocket(world, templates.Transform), fireRate: 0.7f, seeker: true);
        gun.Transform.LocalEulerAngles = rockets.Transform.LocalEulerAngles = new Vector3(dip, 0f, 0f);
        var weapons = vehicle.AddComponent<WeaponController>();
        weapons.TargetTag = EnemyTags;
        weapons.ShowCrosshair = true;
        foreach (var l in weapons.WeaponLists) if (l != null) l!.TargetTag = EnemyTags;
        vehicle.AddComponent<VehicleGuns>();
        return weapons;
    }

    /// <summary>How far the flying forms' guns point below their nose, at the streets they fly over.</summary>
    public const float FlyingGunDip = 14f;

    private static GameObject Bullet(World world, Transform templates)
    {
        var b = Projectiles.Bullet<Damage>(world, "HeroBullet", Palette.Gold, damage: 10);
        var hit = b.GetComponent<Damage>()!;
        hit.Effect = HeroEffects.HitSparks(world, templates);
        hit.LifeTimeEffect = 1f;
        b.Transform.SetParent(templates, false);
        b.SetActive(true);
        return b;
    }

    private static GameObject Rocket(World world, Transform templates)
    {
        var r = Projectiles.Rocket<Damage>(world, "HeroRocket", out var trail, damage: 35);
        var damage = r.GetComponent<Damage>()!;
        damage.DestroyAfterObject = trail;
        damage.Explosive = true;
        damage.ExplosionRadius = 3f;
        damage.ExplosionForce = 300f;
        r.Transform.SetParent(templates, false);
        r.SetActive(true);
        return r;
    }

    private static void WaterCannon(World world, GameObject robot)
    {
        var nozzle = robot.Transform.Find(RobotModel.Cannon)!;
        // Tagged as what puts fires out; its drops report what they hit.
        var go = new GameObject(world, "WaterJet", nozzle) { Tag = "Fire" };
        go.Transform.LocalPosition = new Vector3(0f, 0.06f, 0.52f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.EmissionRate = 90f;
        ps.StartLifetime = 0.9f;
        ps.StartSpeed = 11f;
        ps.StartSize = 0.18f;
        ps.ConeAngle = 4f;
        ps.ShapeRadius = 0.04f;
        ps.GravityModifier = 1f;
        ps.StartColor = Palette.Glass with { A = 0.85f };
        ps.CollisionEnabled = true;
        ps.CollidesWith = Layers.All & ~(1 << PlayerLayer);
        HeroEffects.WaterLook(ps);
        go.SetActive(false);
        robot.AddComponent<WaterJet>().Jet = go;
    }

    private static GameObject Flame(World world, Transform mouth)
    {
        var go = new GameObject(world, "Flame", mouth);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.EmissionRate = 120f;
        ps.StartLifetime = 0.55f;
        ps.StartSpeed = 9f;
        ps.StartSize = 0.45f;
        ps.ConeAngle = 12f;
        ps.ShapeRadius = 0.06f;
        ps.StartColor = Palette.Gold;
        HeroEffects.FlameLook(ps);
        Burns(go, ps);
        go.SetActive(false);
        return go;
    }

    // The flame hurts what stands in it (the volume) and what its tongues reach (the particles,
    // which stop at walls). Neither can touch the hero: the volume hurts enemy robots only and the
    // particles pass through the hero's own colliders.
    private static void Burns(GameObject flame, ParticleSystem ps)
    {
        flame.Tag = "Particle";
        flame.Layer = PlayerLayer;
        var volume = flame.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 1.6f, FlameReach);
        volume.Center = new Vector3(0f, 0f, FlameReach * 0.5f);
        flame.AddComponent<Rigidbody>().IsKinematic = true;
        flame.AddComponent<killEnemyByFire>();
        flame.AddComponent<KillByParticle>();
        ps.CollisionEnabled = true;
        ps.CollidesWith = Layers.All & ~(1 << PlayerLayer) & ~(1 << EnemyLayers.EnsureProjectileLayer());
    }

    /// <summary>How far ahead of the mouth the flame burns.</summary>
    public const float FlameReach = 4.5f;

}
