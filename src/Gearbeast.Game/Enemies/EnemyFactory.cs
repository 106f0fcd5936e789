using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Aircraft;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Builds complete enemies into a scene: model, hit points, weapons, patrol and attack, set for a
/// level's difficulty. Robots walk the walk grid the level bakes; cars drive straight between
/// their points; flyers patrol the sky. Every enemy is assembled asleep and woken whole, so its
/// components find each other when they first wake.
/// </summary>
public static partial class EnemyFactory
{
    public const string RobotTag = "RoboEnemy";
    public const string FlyerTag = "FlyEnemy";

    private static readonly string[] HeroTags = { "Player", "FlyCar" };

    public static GameObject SpawnRobot(World world, Transform? parent, Vector3 position, IReadOnlyList<Vector3> patrolPoints,
        bool sequential, EnemyDifficulty difficulty)
    {
        EnemyLayers.EnsurePlayerLayer();
        var templates = EnemyTemplates.For(world);
        var go = Asleep(world, "EnemyRobot", parent, position, RobotTag);
        var parts = EnemyRobotModel.Build(world, go.Transform, EnemyColors.Live);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1.25f, 0f);
        capsule.Radius = 0.6f;
        capsule.Height = 2.5f;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 2.8f + 0.1f * difficulty.Level;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        // A little wider than the body, so two robots never stand inside each other.
        agent.Radius = capsule.Radius + 0.2f;
        go.AddComponent<Animator>().Controller = EnemyAnimations.Robot;

        Gun(parts.GunMount.GameObject, parts.Muzzle, parts.Flash, go, templates, difficulty, 42f);
        Arm(go);
        var attack = go.AddComponent<FindTargetAndAttack>();
        // The search looks through walls as far as a block and a half. A robot that senses the hero
        // there stops and turns to face it, but holds its fire until the hero is within a street's
        // length, where the two can see each other: shots do not go into the buildings between them.
        attack.SetAttack(difficulty.WaitMin, difficulty.WaitMax, difficulty.ResetRange, difficulty.ShootingRange);
        attack.SetDamageNotes(difficulty.ShotDamage, 0, Vector3.Zero);
        var patrol = go.AddComponent<EnemyPetrolling>();
        patrol.SetPatrol(PatrolPoints(world, parent, go.Name, patrolPoints), !sequential, difficulty.PatrolDelayMin, difficulty.PatrolDelayMax);
        var aim = parts.GunMount.GameObject.AddComponent<LookAt>();
        aim.ParentTrans = attack;
        Hurtable(go, templates, templates.RobotWreck, difficulty.RobotHP, new Vector3(0f, 1.9f, 0f));
        Wake(go);
        return go;
    }

    public static GameObject SpawnCar(World world, Transform? parent, Vector3 position, IReadOnlyList<Vector3> patrolPoints,
        bool sequential, EnemyDifficulty difficulty)
    {
        EnemyLayers.EnsurePlayerLayer();
        var templates = EnemyTemplates.For(world);
        var go = Asleep(world, "EnemyCar", parent, position, RobotTag);
        var parts = EnemyCarModel.Build(world, go.Transform, EnemyColors.Live);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 1.7f, 4.3f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        var spin = go.AddComponent<WheelSpin>();
        spin.Wheels = parts.Wheels;
        spin.WheelRadius = EnemyCarModel.WheelRadius;

        Gun(parts.Turret.GameObject, parts.Muzzle, parts.Flash, go, templates, difficulty with { ShotDamage = difficulty.ShotDamage * 2 }, 38f)
            .FireRate = difficulty.FireInterval * 1.6f;
        Arm(go);
        var attack = go.AddComponent<FindTargetAndAttackCar>();
        // The box looks ahead along world forward as far as the turret shoots, and well above the
        // roof; the car opens fire, like the robots, only once the hero is a street's length away.
        var reach = difficulty.ShootingRange;
        attack.SetAttack(new Vector3(reach, reach * 0.5f, reach), difficulty.WaitMin, difficulty.WaitMax, difficulty.ResetRange, reach);
        attack.SetDamageNotes(difficulty.ShotDamage * 2, 0);
        var patrol = go.AddComponent<EnemyAICarPetrolling>();
        patrol.SetPatrol(PatrolPoints(world, parent, go.Name, patrolPoints), !sequential, difficulty.PatrolDelayMin, difficulty.PatrolDelayMax);
        var turret = parts.Turret.GameObject.AddComponent<LookAt>();
        turret.IsCar = true;
        turret.ParentCar = attack;
        Hurtable(go, templates, templates.CarWreck, difficulty.CarHP, new Vector3(0f, 1.3f, 1.2f));
        Wake(go);
        return go;
    }

    public static GameObject SpawnFlyer(World world, Transform? parent, Vector3 position, Vector3 patrolCentre, float patrolRadius,
        float cruiseAltitude, EnemyDifficulty difficulty)
    {
        int playerLayer = EnemyLayers.EnsurePlayerLayer();
        var templates = EnemyTemplates.For(world);
        var go = Asleep(world, "EnemyFlyer", parent, position, FlyerTag);
        var parts = EnemyFlyerModel.Build(world, go.Transform, EnemyColors.Live);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 50f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(5.2f, 1.1f, 4.6f);

        var flight = go.AddComponent<AircraftFlight>();
        flight.Speed = 14f + 0.5f * difficulty.Level;
        flight.Body = parts.Body;
        flight.GroundMask = Layers.All & ~(1 << playerLayer) & ~(1 << EnemyLayers.EnsureProjectileLayer());
        var launcher = Gun(parts.GunPivot.GameObject, parts.Muzzle, parts.Flash, go, templates, difficulty, 48f);
        var ai = go.AddComponent<AircraftAI>();
        ai.PatrolCentre = patrolCentre;
        ai.PatrolRadius = patrolRadius;
        ai.CruiseAltitude = cruiseAltitude;
        ai.DetectRange = difficulty.ShootingRange + 30f;
        ai.FireRange = difficulty.ShootingRange + 10f;
        ai.TargetMask = 1 << playerLayer;
        ai.Launchers = new[] { launcher };
        ai.GunPivot = parts.GunPivot;
        ai.HoldFire = static () => MyGameManager.GameEnd || MyGameManager.Introducing;
        Hurtable(go, templates, templates.FlyerWreck, difficulty.FlyerHP, new Vector3(0f, 0.3f, -1.8f));
        Wake(go);
        return go;
    }

    private static GameObject Asleep(World world, string name, Transform? parent, Vector3 position, string tag)
    {
        var go = new GameObject(world, name, parent) { Tag = tag };
        go.SetActive(false);
        go.Transform.Position = position;
        return go;
    }

    // Woken as one batch, like a scene load: every part is active before the first component wakes,
    // so the weapon rack finds its launchers and the patrol finds its attack component.
    private static void Wake(GameObject go)
    {
        using (go.World.Objects.BeginBatch()) go.SetActive(true);
    }

    private static WeaponLauncher Gun(GameObject mount, Transform muzzle, GameObject flash, GameObject owner, EnemyTemplates templates,
        EnemyDifficulty difficulty, float shotSpeed)
    {
        var launcher = mount.AddComponent<WeaponLauncher>();
        launcher.Missile = templates.Shot(difficulty.ShotDamage);
        launcher.MissileOuter = new[] { muzzle };
        launcher.FireRate = difficulty.FireInterval;
        launcher.ForceShoot = shotSpeed;
        launcher.Spread = 1.5f;
        launcher.InfinityAmmo = false;
        // Short bursts of heavy shots with a pause to reload between them: a burst is a warning the
        // player can answer, and a street of robots does not fill the air with bolts.
        launcher.Ammo = launcher.AmmoMax = 4;
        launcher.ReloadTime = 2.5f;
        // The launcher would otherwise name the topmost object as the shooter, which under a level root is the level.
        launcher.Owner = owner;
        launcher.TargetTag = HeroTags;
        launcher.SoundGun = new[] { EnemySounds.Shot };
        var muzzleFlash = mount.AddComponent<MuzzleFlash>();
        muzzleFlash.Launcher = launcher;
        muzzleFlash.Flash = flash;
        return launcher;
    }

    private static void Arm(GameObject go) => go.AddComponent<weaponControllerAI>().TargetTag = HeroTags;

    private static void Hurtable(GameObject go, EnemyTemplates templates, GameObject? wreck, int hp, Vector3 firePoint)
    {
        var damage = go.AddComponent<DamageManager>();
        damage.HP = hp;
        damage.Effect = wreck;
        damage.HitSound = new[] { EnemySounds.Hit };
        damage.OnFireParticle = EnemyEffects.Burning(go.World, go.Transform, firePoint);
        go.AddComponent<EnemyDead>();
        go.AddComponent<EnemyHitFlash>().FlashMaterial = templates.FlashMaterial;
    }

    private static List<Transform> PatrolPoints(World world, Transform? parent, string owner, IReadOnlyList<Vector3> points)
    {
        // The points stay put while the enemy walks, so they hang beside it, not under it.
        var group = new GameObject(world, owner + "Patrol", parent);
        var list = new List<Transform>(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            var p = new GameObject(world, "Point" + i, group.Transform);
            p.Transform.Position = points[i];
            list.Add(p.Transform);
        }
        return list;
    }
}
