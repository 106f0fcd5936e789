/*
 * Puts together complete enemies: a tagged object, its model, a collider, hit points, a score and
 * a brain with a gun. Robot and Drone differ in how they move, and share Health and Gun for the
 * rest. The explosion and shot come from the templates passed in, while each enemy gets its own
 * fire and muzzle.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Art.Placeholders;

// Stand-in enemies with the tags, hit points and death handling the level counts on: robots that
// walk the streets and shoot, and drones that circle above them.
public static class PlaceholderEnemies
{
    /// <summary>
    /// Each enemy gun holds this same array, so changing an element changes what they all aim for.
    /// The brains look up only "Player".
    /// </summary>
    public static readonly string[] HeroTags = { "Player", "FlyCar" };

    public static GameObject Robot(World world, Transform parent, Vector3 at, PlaceholderTemplates templates)
    {
        // The hero's gun targets "RoboEnemy" and "FlyEnemy" by name, so a renamed tag must be
        // changed there too.
        var go = new GameObject(world, "EnemyRobot", parent) { Tag = "RoboEnemy" };
        go.Transform.LocalPosition = at;
        PlaceholderModels.EnemyRobot(world, go.Transform);
        var capsule = go.AddComponent<CapsuleCollider>();
        // Half the height of 2.2, which puts the capsule's bottom at the object's origin, level
        // with the feet.
        capsule.Center = new Vector3(0, 1.1f, 0);
        capsule.Height = 2.2f;
        capsule.Radius = 0.7f;
        // Kinematic because the agent and the brain move the robot; physics forces must not push
        // it about.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3.5f;
        // While chasing, the brain halts the agent sooner, at its KeepDistance of 14.
        agent.StoppingDistance = 1f;
        Health(go, 100, templates, new Vector3(0, 1.9f, 0));
        go.AddComponent<EnemyDead>().ScoreAdd = 250;
        var brain = go.AddComponent<PlaceholderEnemyBrain>();
        brain.Launcher = Gun(world, go, templates.EnemyShot, new Vector3(0.75f, 1.5f, 0.9f), fireRate: 1.4f);
        brain.Agent = agent;
        return go;
    }

    public static GameObject Drone(World world, Transform parent, Vector3 at, PlaceholderTemplates templates)
    {
        var go = new GameObject(world, "EnemyDrone", parent) { Tag = "FlyEnemy" };
        // This becomes the drone's post, not its flying height: the brain adds about 8 units once
        // it updates. It writes the position directly, so no navigation agent is needed.
        go.Transform.LocalPosition = at;
        PlaceholderModels.Drone(world, go.Transform);
        go.AddComponent<SphereCollider>().Radius = 1.1f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        Health(go, 60, templates, new Vector3(0, 0.4f, 0));
        go.AddComponent<EnemyDead>().ScoreAdd = 300;
        var brain = go.AddComponent<PlaceholderDroneBrain>();
        brain.Launcher = Gun(world, go, templates.EnemyShot, new Vector3(0, -0.3f, 1.2f), fireRate: 2f);
        return go;
    }

    private static void Health(GameObject go, int hp, PlaceholderTemplates templates, Vector3 firePoint)
    {
        var health = go.AddComponent<DamageManager>();
        health.HP = hp;
        health.HitSound = new[] { LevelSounds.Hit };
        health.Effect = templates.Explosion;
        // Parented to the enemy, so the fire's source follows it; firePoint is in the enemy's
        // local space.
        health.OnFireParticle = PlaceholderEffects.Fire(go.World, go.Transform, firePoint);
    }

    private static WeaponLauncher Gun(World world, GameObject owner, GameObject shot, Vector3 muzzleAt, float fireRate)
    {
        var muzzle = ModelKit.Group(world, "Muzzle", owner.Transform, muzzleAt);
        var gun = owner.AddComponent<WeaponLauncher>();
        gun.Missile = shot;
        gun.Owner = owner;
        // The brains turn this muzzle toward the hero just before each call to Shoot, so the
        // offset sets only where shots start.
        gun.MissileOuter = new[] { muzzle.Transform };
        gun.TargetTag = HeroTags;
        gun.FireRate = fireRate;
        gun.ForceShoot = 32f;
        gun.Spread = 2f;
        return gun;
    }
}
