using System.Numerics;
using System.Runtime.CompilerServices;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// The templates enemies copy at run time: their shots, the sparks and blasts, and the wrecks they
/// leave. They live, active themselves, under one inactive root, so a copy made anywhere else is
/// live at once while the templates never run. One set per world and scene, made on first use.
/// </summary>
public sealed class EnemyTemplates : Behaviour
{
    public GameObject? Sparks;
    public GameObject? Explosion;
    public GameObject? RobotWreck;
    public GameObject? CarWreck;
    public GameObject? FlyerWreck;
    public Material? FlashMaterial;

    private readonly Dictionary<int, GameObject> _shots = new();

    private static readonly ConditionalWeakTable<World, EnemyTemplates> Sets = new();

    /// <summary>Tag of enemy shots, so two of them meeting in the air do not go off.</summary>
    public const string ShotTag = "EnemyShot";

    public static EnemyTemplates For(World world)
    {
        if (Sets.TryGetValue(world, out var set) && set != null) return set;
        set = Build(world);
        Sets.AddOrUpdate(world, set);
        return set;
    }

    private static readonly Color ShotHot = Color.FromBytes(255, 226, 170);
    private static readonly Engine.Rendering.Material ShotGlow = new(EnemyColors.ShotCore.WithAlpha(0.75f), "EnemyShotGlow") { Additive = true, Unlit = true };

    /// <summary>An enemy shot doing <paramref name="damage"/>; one template per amount, shared by every enemy.</summary>
    public GameObject Shot(int damage)
    {
        if (_shots.TryGetValue(damage, out var shot) && shot != null) return shot;
        shot = new GameObject(World, $"EnemyShot{damage}", Transform) { Tag = ShotTag, Layer = EnemyLayers.EnsureProjectileLayer() };
        // A hot core inside a glow that adds its light to what is behind it: a bolt of energy, not a ball.
        var core = Part(World, "Core", shot.Transform, Sphere, ShotHot, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.6f), emission: ShotHot);
        core.SharedMaterial = Material(ShotHot, ShotHot, unlit: true);
        core.CastShadows = false;
        var glow = Part(World, "Glow", shot.Transform, Sphere, EnemyColors.ShotCore, Vector3.Zero, new Vector3(0.45f, 0.45f, 1.0f));
        glow.SharedMaterial = ShotGlow;
        glow.CastShadows = false;
        shot.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = shot.AddComponent<Rigidbody>();
        body.Mass = 0.1f;
        body.UseGravity = false;
        var mover = shot.AddComponent<MoverBullet>();
        mover.Damping = 0f;
        mover.LifeTime = 3f;
        var hurt = shot.AddComponent<EnemyDamage>();
        hurt.Damage = damage;
        // The launcher hands its own tags to every shot; sized alike, they are copied in place.
        hurt.TargetTag = new[] { "Player", "FlyCar" };
        hurt.Effect = Sparks;
        hurt.LifeTimeEffect = 1f;
        _shots[damage] = shot;
        return shot;
    }

    private static EnemyTemplates Build(World world)
    {
        var root = new GameObject(world, "EnemyTemplates");
        root.SetActive(false);
        var set = root.AddComponent<EnemyTemplates>();
        set.Sparks = EnemyEffects.Sparks(world, root.Transform);
        set.Explosion = EnemyEffects.Explosion(world, root.Transform);
        set.FlashMaterial = Material(EnemyColors.HitFlash, EnemyColors.HitFlash);
        set.RobotWreck = WreckOf(world, set, "RobotWreck", t => EnemyRobotModel.Build(world, t, EnemyColors.Charred),
            new Vector3(1.2f, 2.4f, 0.9f), new Vector3(0f, 1.25f, 0f), 4000f, 5f);
        set.CarWreck = WreckOf(world, set, "CarWreck", t => EnemyCarModel.Build(world, t, EnemyColors.Charred),
            new Vector3(2.0f, 1.4f, 4.0f), new Vector3(0f, 0.82f, 0f), 6000f, 8f);
        set.FlyerWreck = WreckOf(world, set, "FlyerWreck", t => EnemyFlyerModel.Build(world, t, EnemyColors.Charred),
            new Vector3(4.4f, 0.9f, 4.2f), Vector3.Zero, 3000f, 8f);
        return set;
    }

    private static GameObject WreckOf(World world, EnemyTemplates set, string name, Action<Transform> model,
        Vector3 size, Vector3 centre, float mass, float life)
    {
        var wreck = new GameObject(world, name, set.Transform);
        model(wreck.Transform);
        foreach (var flash in wreck.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (flash.Name == "Flash") world.DestroyImmediate(flash.GameObject);
        var box = wreck.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        // Heavy on purpose: a dying enemy throws its wreck with a wild random torque, and only a
        // large inertia turns that into a tumble instead of a launch.
        var body = wreck.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.8f;
        var blast = EnemyEffects.Explosion(world, wreck.Transform, 1.2f);
        blast.Transform.LocalPosition = centre;
        EnemyEffects.Burning(world, wreck.Transform, centre + new Vector3(0f, 0.4f, 0f), 1.3f).PlayOnAwake = true;
        var w = wreck.AddComponent<Wreck>();
        w.LifeTime = life;
        w.ImpactEffect = set.Explosion;
        w.StartSound = EnemySounds.Blast;
        w.ImpactSound = EnemySounds.Hit;
        return wreck;
    }
}
