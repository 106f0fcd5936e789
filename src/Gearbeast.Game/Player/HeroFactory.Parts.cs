using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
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
        return l;
    }

    private static GameObject Bullet(World world, Transform templates)
    {
        var b = Projectiles.Bullet<Damage>(world, "HeroBullet", Palette.Gold, damage: 10);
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
        var go = new GameObject(world, "WaterJet", nozzle);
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
        ps.ColorOverLifetime = FlameColours();
        go.SetActive(false);
        return go;
    }

    private static ColorGradient FlameColours() => new(
        new GradientKey(0f, Palette.Gold), new GradientKey(0.5f, Palette.HeroPrimary), new GradientKey(1f, Palette.DarkSteel with { A = 0f }));
}
