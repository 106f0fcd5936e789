/*
 * Prepares a world for enemy tests and assembles the characters that fight in it. The constructor
 * resets the static state, ensures the player layer, places the colliders and bakes the walk grid
 * last, because the grid is made from what already stands. Robot and Car put their parts together
 * while switched off, set the patrol, then pass the object to Wake; they return the components so
 * that a test can watch them directly.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Enemies;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

/// <summary>
/// A flat walled yard to fight in: ground with its top at y 0, optional blocks standing on it, a
/// baked walk grid, the "Player" layer, and stand-in heroes on it. The level's shared state starts
/// as a level would start it.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    private readonly GameHost _game;

    public EnemyArena(float half = 50f, bool blocks = false, int seed = 1)
    {
        _game = new GameHost(seed);
        MyGameManager.PlayerHealth = 500;
        MyGameManager.GameEnd = false;
        // A flag of its own, separate from the one in MyGameManager, and static as well, so both
        // need clearing.
        weaponControllerAI.GameEnd = false;
        PlayerLayer = EnemyLayers.EnsurePlayerLayer();
        Half = half;
        // One unit thick and centred at -0.5, which puts the top at y 0.
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(half * 2f, 1f, half * 2f));
        if (blocks)
        {
            // Each block's centre height is half its size, here 4 for 8, so it stands on the
            // ground.
            Block("BlockA", new Vector3(15f, 4f, 12f), new Vector3(8f, 8f, 8f));
            Block("BlockB", new Vector3(-18f, 6f, -10f), new Vector3(6f, 12f, 10f));
            Block("BlockC", new Vector3(5f, 2f, -22f), new Vector3(12f, 4f, 4f));
        }
        // Must follow the blocks above. A block that a test adds after construction is not part of
        // this bake: it can stop sight and shots, but the grid does not know it.
        NavigationSystem.For(World).Bake(new NavBakeSettings
        {
            Min = new Vector3(-half, -2f, -half),
            Max = new Vector3(half, 20f, half),
            CellSize = 1f,
        });
    }

    public HeadlessHost Host => _game.Host;
    public World World => Host.World;
    public int PlayerLayer { get; }
    public float Half { get; }

    public GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(World, name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A hero that only stands there: tag "Player", its collider on the "Player" layer, centred on its pivot.</summary>
    public GameObject Hero(Vector3 at)
    {
        var hero = new GameObject(World, "Hero") { Tag = "Player", Layer = PlayerLayer };
        hero.Transform.Position = at;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        // Two high and centred on the pivot, so a hero stands on the ground when placed at y 1.
        capsule.Height = 2f;
        // Starts from the shared health because a form tagged "Player" reloads its hit points from
        // it every frame.
        hero.AddComponent<DamageManager>().HP = MyGameManager.PlayerHealth;
        // Kills made in the hero's name score only when the owner carries this marker.
        hero.AddComponent<PlayerMarker>();
        return hero;
    }

    /// <summary>A bare robot: animator, patrol and attack, and a gun whose shots are empty objects (only their count matters).</summary>
    public (GameObject Robot, EnemyPetrolling Patrol, FindTargetAndAttack Attack, weaponControllerAI Weapons, WeaponLauncher Gun)
        Robot(Vector3 at, IReadOnlyList<Vector3>? points = null, bool random = false, float delayMin = 0f, float delayMax = 0f,
            bool agent = true, float fireRate = 0.2f)
    {
        var go = new GameObject(World, "Robot");
        // Kept off until the gun, the other components and the patrol are in place, or parts would
        // wake before the ones they work with exist.
        go.SetActive(false);
        go.Transform.Position = at;
        // Without an agent the robot has no means of following the walk grid, which a test can ask
        // for.
        if (agent) go.AddComponent<NavMeshAgent>().Speed = 4f;
        go.AddComponent<Animator>().Controller = EnemyAnimations.Robot;
        var gun = new GameObject(World, "Gun", go.Transform).AddComponent<WeaponLauncher>();
        gun.Missile = EmptyShot();
        gun.FireRate = fireRate;
        var weapons = go.AddComponent<weaponControllerAI>();
        var attack = go.AddComponent<FindTargetAndAttack>();
        var patrol = go.AddComponent<EnemyPetrolling>();
        // Set before waking, so the patrol starts with its points and delays known.
        patrol.SetPatrol(Points(points), random, delayMin, delayMax);
        Wake(go);
        return (go, patrol, attack, weapons, gun);
    }

    public (GameObject Car, EnemyAICarPetrolling Patrol, FindTargetAndAttackCar Attack, weaponControllerAI Weapons, WeaponLauncher Gun)
        Car(Vector3 at, IReadOnlyList<Vector3>? points = null)
    {
        var go = new GameObject(World, "Car");
        go.SetActive(false);
        go.Transform.Position = at;
        var gun = new GameObject(World, "Turret", go.Transform).AddComponent<WeaponLauncher>();
        gun.Missile = EmptyShot();
        var weapons = go.AddComponent<weaponControllerAI>();
        var attack = go.AddComponent<FindTargetAndAttackCar>();
        var patrol = go.AddComponent<EnemyAICarPetrolling>();
        // Cars in these tests visit their points in order and without waiting.
        patrol.SetPatrol(Points(points), false, 0f, 0f);
        Wake(go);
        return (go, patrol, attack, weapons, gun);
    }

    /// <summary>Wakes a hierarchy whole, as a scene load does, so parents see their children when they wake.</summary>
    public void Wake(GameObject go)
    {
        using (World.Objects.BeginBatch()) go.SetActive(true);
    }

    public List<Transform> Points(IReadOnlyList<Vector3>? at)
    {
        var list = new List<Transform>();
        // No points gives an empty list and not null, so SetPatrol can be called the same way for
        // an enemy without a route.
        if (at is null) return list;
        for (int i = 0; i < at.Count; i++)
        {
            var p = new GameObject(World, "P" + i);
            p.Transform.Position = at[i];
            list.Add(p.Transform);
        }
        return list;
    }

    private GameObject? _emptyShot;

    private GameObject EmptyShot()
    {
        // One switched-off template serves all guns of the arena and is made when the first gun
        // needs it.
        if (_emptyShot is not null) return _emptyShot;
        _emptyShot = new GameObject(World, "Shot");
        _emptyShot.SetActive(false);
        return _emptyShot;
    }

    public void Dispose()
    {
        // The flag is static, so a level that ended here would otherwise still count as ended for
        // whatever runs next.
        MyGameManager.GameEnd = false;
        _game.Dispose();
    }
}
