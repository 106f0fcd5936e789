using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

public class EnemyCombatTests
{
    /// <summary>
    /// Smaller than the arena, which reaches 50 each way, so enemies are placed well inside the
    /// ground. Its top, 12, is the height flyers must exceed.
    /// </summary>
    private static readonly Bounds Yard = Bounds.FromMinMax(new Vector3(-30, 0, -30), new Vector3(30, 12, 30));

    /// <summary>
    /// Cars carry the "RoboEnemy" tag too, so two tags cover the three kinds.
    /// </summary>
    private static int EnemiesLeft(World w) => w.Objects.CountWithTag("RoboEnemy") + w.Objects.CountWithTag("FlyEnemy");

    [Fact]
    public void A_hero_that_stands_still_is_found_shot_and_worn_down_until_the_level_is_lost()
    {
        using var arena = new EnemyArena(blocks: true);
        var hero = arena.Hero(new Vector3(0, 1, 0));
        var level = new GameObject(arena.World, "Level2");
        // The arena is awake and its grid baked, so Spawned is already filled on return, unlike
        // during a scene build.
        var enemies = EnemyFactory.PopulateLevel(arena.World, level.Transform, 2, Yard, hero.Transform.Position, 10f).Spawned;
        var mix = EnemyDifficulty.ForLevel(2);
        int all = mix.Robots + mix.Cars + mix.Flyers;
        Assert.Equal(all, enemies.Count);

        Assert.True(arena.Host.RunUntil(() => MyGameManager.PlayerHealth < 1, 60 * 180), $"health still {MyGameManager.PlayerHealth}");
        Assert.True(hero == null, "the hero's form is destroyed when its health runs out");
        // The hero has no weapon, so a missing enemy would mean that enemies had killed one
        // another.
        Assert.Equal(all, EnemiesLeft(arena.World));
    }

    [Fact]
    public void A_hero_that_fires_back_can_clear_the_level()
    {
        using var arena = new EnemyArena(blocks: true);
        // Has to exist before the first kill, since credit is given at the moment of death.
        var score = new GameObject(arena.World, "GameManager").AddComponent<GameManager>();
        var hero = arena.Hero(new Vector3(0, 1, 0));
        ArmHero(arena, hero);
        var level = new GameObject(arena.World, "Level2");
        var enemies = EnemyFactory.PopulateLevel(arena.World, level.Transform, 2, Yard, hero.Transform.Position, 10f).Spawned;

        // Stops at either outcome, so a lost fight ends early; the checks below tell which one it
        // was.
        Assert.True(arena.Host.RunUntil(() => EnemiesLeft(arena.World) == 0 || MyGameManager.PlayerHealth < 1, 60 * 180));
        Assert.Equal(0, EnemiesLeft(arena.World));
        Assert.True(MyGameManager.PlayerHealth >= 1);
        // Every enemy fell to the hero's shots, and each of those kills is credited.
        Assert.Equal(enemies.Count, score.Killed);
        Assert.Equal(enemies.Count * 250, score.Score);
        Assert.All(enemies, e => Assert.True(e == null));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_level_built_as_a_scene_gets_its_enemies_on_open_street_when_it_wakes(int levelNumber)
    {
        using var arena = new EnemyArena();
        EnemyPlacement? placement = null;
        // Runs while the scene is being built and nothing in it is awake. The placement is
        // therefore empty at first and is kept outside the callback, to be read once the load and
        // a step have filled it.
        arena.World.Scenes.Register("Yard", 60, w =>
        {
            Solid(w, new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            Solid(w, new Vector3(10, 5, 10), new Vector3(16, 10, 16));
            Solid(w, new Vector3(-15, 5, -12), new Vector3(10, 10, 20));
            // The arena's own bake saw only bare ground, so the scene needs a new one that
            // includes these two blocks.
            new GameObject(w, "Navigation").AddComponent<BakeOnWake>();
            placement = EnemyFactory.PopulateLevel(w, new GameObject(w, "Level").Transform, levelNumber, Yard);
            Assert.Empty(placement.Spawned);
        });
        arena.World.Scenes.Load("Yard");
        arena.Host.Step();

        var wanted = EnemyDifficulty.ForLevel(levelNumber);
        Assert.Equal(wanted.Robots + wanted.Cars, arena.World.Objects.CountWithTag("RoboEnemy"));
        Assert.Equal(wanted.Flyers, arena.World.Objects.CountWithTag("FlyEnemy"));
        Assert.DoesNotContain(arena.Host.Log.Entries, e => e.Level == LogLevel.Error);
        foreach (var enemy in placement!.Spawned)
        {
            var p = enemy.Transform.Position;
            if (enemy.CompareTag("FlyEnemy")) Assert.True(p.Y > Yard.Max.Y);
            else Assert.Equal(0f, p.Y, 2);
            // The centres and half sizes repeat the two solids above, 16 / 2 = 8 and 10 / 2 by 20
            // / 2, and must change with them.
            Assert.False(InBlock(p, new Vector3(10, 0, 10), 8) || InBlock(p, new Vector3(-15, 0, -12), new Vector3(5, 0, 10)));
        }
    }

    private static void Solid(World w, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(w, "Solid");
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static bool InBlock(Vector3 p, Vector3 centre, Vector3 half)
        => MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Z - centre.Z) < half.Z;

    private static bool InBlock(Vector3 p, Vector3 centre, float half) => InBlock(p, centre, new Vector3(half, 0, half));

    private static void ArmHero(EnemyArena arena, GameObject hero)
    {
        var w = arena.World;
        var shot = new GameObject(w, "HeroShot") { Layer = EnemyLayers.EnsureProjectileLayer() };
        // Only a template for the gun to copy; left active, it would be a live shot lying in the
        // yard.
        shot.SetActive(false);
        shot.AddComponent<SphereCollider>().Radius = 0.3f;
        shot.AddComponent<Rigidbody>().UseGravity = false;
        var mover = shot.AddComponent<MoverBullet>();
        mover.Damping = 0f;
        mover.LifeTime = 4f;
        shot.AddComponent<Damage>().Damage = 40;
        var gun = new GameObject(w, "HeroGun", hero.Transform).AddComponent<WeaponLauncher>();
        gun.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        gun.Missile = shot;
        gun.FireRate = 0.15f;
        gun.ForceShoot = 70f;
        // Both tags are needed, or the flyers would not be targets and the level could not be
        // cleared.
        gun.TargetTag = new[] { "RoboEnemy", "FlyEnemy" };
        hero.AddComponent<StandInGunner>().Gun = gun;
    }
}
