/*
 * Checks when a projectile goes off, whom it hurts and who is credited for the kill. Damage is
 * used for the hero's shots and EnemyDamage for the enemies'; both derive from ProjectileDamage,
 * so one generic helper builds either. The tests set a projectile off through Active, a collision,
 * its flight time or its own timer, then read health, log, score and the objects left in the
 * world. Damage to targets tagged as the player's side also lowers the static
 * MyGameManager.PlayerHealth.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

public class ProjectileDamageTests
{
    /// <summary>
    /// Two tags for each side and one neutral, so an explosion is tried against friend, foe and
    /// bystander at once.
    /// </summary>
    private static readonly string[] Tags = { "Player", "FlyCar", "RoboEnemy", "FlyEnemy", "Untagged" };

    /// <summary>
    /// Without gravity the projectile stays where it is put. Tests that need flight add a
    /// MoverBullet themselves, and the damage of 10 is the unit behind the health figures below.
    /// </summary>
    private static T Projectile<T>(DamageFixture f, Vector3 at, string tag = "Shot") where T : ProjectileDamage, new()
    {
        var go = new GameObject(f.World, "Projectile") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var damage = go.AddComponent<T>();
        damage.Damage = 10;
        return damage;
    }

    // An explosion hurts only its side's targets; the hero's also pushes every body, its own included.
    [Theory]
    [InlineData(false, "Player,FlyCar", false)]
    [InlineData(true, "RoboEnemy,FlyEnemy", true)]
    public void An_explosion_hurts_only_its_target_tags(bool heroShot, string hurt, bool pushes)
    {
        using var f = new DamageFixture();
        // The five targets stand at x = -4, -2, 0, 2 and 4 with z = 3, so the outermost are 5
        // units from the blast.
        var targets = Tags.Select((t, i) => f.Target(t, 100, t, new Vector3(i * 2f - 4f, 0, 3f), body: true)).ToList();
        // The second collider makes the blast find this target twice, and it pays for each: 2 * 10
        // = 20.
        var twice = f.Target("TwoColliders", 100, heroShot ? "RoboEnemy" : "Player", new Vector3(0, 0, -3f));
        twice.GameObject.AddComponent<BoxCollider>();
        // At 40 units this target has a tag that would be hurt, so only the distance can spare it.
        var far = f.Target("Far", 100, heroShot ? "RoboEnemy" : "Player", new Vector3(0, 0, 40f));
        ProjectileDamage shot = heroShot ? Projectile<Damage>(f, Vector3.Zero) : Projectile<EnemyDamage>(f, Vector3.Zero);
        shot.Explosive = true;
        f.Host.Step();
        // Health is read after the first step and just before the blast, so the differences
        // contain nothing but the explosion.
        int healthBefore = MyGameManager.PlayerHealth;
        var before = targets.Select(t => t.HP).ToList();
        int twiceBefore = twice.HP, farBefore = far.HP;
        shot.Active();
        var expected = hurt.Split(',');
        // Targets with a tag outside the list must lose exactly nothing, not merely less.
        for (int i = 0; i < targets.Count; i++) Assert.Equal(expected.Contains(targets[i].Tag) ? 10 : 0, before[i] - targets[i].HP);
        Assert.Equal(20, twiceBefore - twice.HP);
        Assert.Equal(0, farBefore - far.HP);
        if (!heroShot) Assert.Equal(healthBefore - 40, MyGameManager.PlayerHealth); // Player, FlyCar and twice the two-collider one
        // A push shows up as velocity once physics has run, hence the extra steps. It is expected
        // on all five bodies or on none, whatever their tags.
        f.Host.Step(3);
        foreach (var t in targets) Assert.Equal(pushes, t.GetComponent<Rigidbody>()!.Velocity.Length() > 0.01f);
    }

    [Theory]
    [InlineData("Particle", false)]
    [InlineData("Shot", false)]
    [InlineData("Untagged", true)]
    public void Contact_with_a_particle_or_a_projectile_of_the_same_tag_does_not_set_it_off(string otherTag, bool goesOff)
    {
        using var f = new DamageFixture();
        // The projectile carries the helper's default tag "Shot", so the second case is the one
        // where both tags match.
        var wall = new GameObject(f.World, "Wall") { Tag = otherTag };
        wall.Transform.Position = new Vector3(0, 0, 3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        var shot = Projectile<Damage>(f, Vector3.Zero);
        // The wall's near face is at z = 2.5. At 20 units a second the projectile gets there in
        // little over a tenth of a second, so half a second is ample for contact.
        var mover = shot.GameObject.AddComponent<MoverBullet>();
        mover.Speed = mover.SpeedMax = 20f;
        // The object is held in a variable of its own, so that it can be compared with null after
        // the projectile is destroyed.
        var go = shot.GameObject;
        // The name of what was hit is written at debug level, so the level must be lowered before
        // the log can show whether the contact was handled.
        f.Host.Log.MinimumLevel = LogLevel.Debug;
        f.Host.RunSeconds(0.5);
        Assert.Equal(goesOff, go == null);
        Assert.Equal(goesOff, f.Host.Log.Contains("Wall"));
    }

    // Every hit's name is chatter: it goes to the debug level, which is off unless asked for.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_direct_hit_damages_what_it_touches_and_names_it_in_the_debug_log_only(bool debug)
    {
        using var f = new DamageFixture();
        if (debug) f.Host.Log.MinimumLevel = LogLevel.Debug;
        var enemy = f.Target("EnemyRobot", 100, "RoboEnemy", new Vector3(0, 0, 3f));
        var shot = Projectile<Damage>(f, Vector3.Zero);
        var mover = shot.GameObject.AddComponent<MoverBullet>();
        mover.Speed = mover.SpeedMax = 20f;
        // With debug off the whole log must stay the same length, which also rules out the name
        // turning up at another level.
        int linesBefore = f.Host.Log.Entries.Count;
        f.Host.RunSeconds(0.5);
        Assert.Equal(90, enemy.HP);
        Assert.Equal(debug, f.Host.Log.Contains("EnemyRobot", LogLevel.Debug));
        if (!debug) Assert.Equal(linesBefore, f.Host.Log.Entries.Count);
    }

    // Running out of flight time is an ending like any other: the impact shows and a rocket's trail
    // is left to fade instead of vanishing with it.
    [Fact]
    public void A_projectile_that_runs_out_of_time_goes_off_with_its_effect_and_leaves_its_trail()
    {
        using var f = new DamageFixture();
        // At a height of 50 there is nothing to hit, so only the flight time of 0.5 seconds can
        // end the projectile.
        var shot = Projectile<Damage>(f, new Vector3(0, 50, 0));
        var mover = shot.GameObject.AddComponent<MoverBullet>();
        mover.Speed = mover.SpeedMax = 5f;
        mover.LifeTime = 0.5f;
        var effect = new GameObject(f.World, "Impact");
        // The inactive object serves as the template; what appears at the end is a copy of it.
        effect.SetActive(false);
        shot.Effect = effect;
        // The trail starts as a child of the projectile and would be destroyed with it. It has to
        // be detached, and its emission set to zero, for the remaining smoke to fade out.
        var trail = new GameObject(f.World, "Smoke", shot.Transform);
        trail.AddComponent<Gearbeast.Engine.Effects.ParticleSystem>().EmissionRate = 40f;
        shot.DestroyAfterObject = trail;
        var go = shot.GameObject;
        f.Host.RunSeconds(0.6);
        Assert.True(go == null);
        Assert.Equal(2, f.World.Objects.Roots().Count(r => r.Name.StartsWith("Impact"))); // the template and its copy
        Assert.False(trail == null);
        Assert.Null(trail.Transform.Parent);
        Assert.Equal(0f, trail.GetComponent<Gearbeast.Engine.Effects.ParticleSystem>()!.EmissionRate);
    }

    [Fact]
    public void A_timed_projectile_goes_off_between_half_and_all_of_its_time_and_a_zero_time_never()
    {
        using var f = new DamageFixture();
        var timed = Projectile<EnemyDamage>(f, new Vector3(0, 50, 0));
        timed.TimeActive = 4f;
        // The random option replaces TimeActive with a value between half and all of it, here 2 to
        // 4 seconds.
        timed.RandomTimeActive = true;
        var never = Projectile<EnemyDamage>(f, new Vector3(10, 50, 0));
        var timedObject = timed.GameObject;
        // The two runs bracket that range: 1.95 seconds is just short of the earliest moment, and
        // 1.95 + 2.1 = 4.05 is just past the latest.
        f.Host.RunSeconds(1.95);
        Assert.False(timedObject == null);
        Assert.InRange(timed.TimeActive, 2f, 4f);
        f.Host.RunSeconds(2.1);
        Assert.True(timedObject == null);
        // The projectile without a time has by now lived about nine seconds, more than twice the
        // longest time of the other.
        f.Host.RunSeconds(5);
        Assert.False(never.GameObject == null);
    }

    // Shots carry their shooter, so the score keeper learns who killed: the hero scores, an enemy's
    // shot (whose owner has no player marker) does not.
    [Fact]
    public void A_kill_by_a_player_fired_projectile_scores_for_the_hero()
    {
        using var f = new DamageFixture();
        var keeper = new GameObject(f.World, "ScoreKeeper").AddComponent<GameManager>();
        // Ten health against ten damage means that a single hit kills.
        var enemy = f.Target("EnemyRobot", 10, "RoboEnemy", new Vector3(0, 1, 6f));
        enemy.GameObject.AddComponent<EnemyDead>();
        var hero = new GameObject(f.World, "Hero") { Tag = "Player" };
        hero.AddComponent<PlayerMarker>();
        hero.AddComponent<CapsuleCollider>();
        var template = Projectile<Damage>(f, Vector3.Zero, "HeroShot");
        template.GameObject.AddComponent<MoverBullet>().Speed = 30f;
        // The template is inactive so that it neither flies nor hits anything itself; the launcher
        // fires copies of it.
        template.GameObject.SetActive(false);
        var gun = hero.AddComponent<WeaponLauncher>();
        gun.Missile = template.GameObject;
        // The muzzle sits 1.2 units in front of the hero, so the shot starts ahead of the hero's
        // own capsule, and at the enemy's height.
        gun.MissileOuter = new[] { Muzzle(f, hero, new Vector3(0, 1, 1.2f)) };
        f.Host.Step();
        gun.Shoot();
        var target = enemy.GameObject;
        f.Host.RunSeconds(1);
        Assert.True(target == null);
        Assert.Equal(250, keeper.Score);
        // The score and the kill count are checked together, as one death must be counted once in
        // both.
        Assert.Equal(1, keeper.Killed);
    }

    [Theory]
    [InlineData(true, 250)]
    [InlineData(false, 0)]
    public void An_explosion_scores_its_kills_only_for_a_player_marked_owner(bool heroOwner, int score)
    {
        using var f = new DamageFixture();
        var keeper = new GameObject(f.World, "ScoreKeeper").AddComponent<GameManager>();
        var enemy = f.Target("EnemyRobot", 10, "RoboEnemy", new Vector3(0, 0, 3f));
        enemy.GameObject.AddComponent<EnemyDead>();
        var owner = new GameObject(f.World, "Shooter");
        // The shooter has no player tag in either case, so the marker component alone decides
        // whether the 250 points are given.
        if (heroOwner) owner.AddComponent<PlayerMarker>();
        var shot = Projectile<Damage>(f, Vector3.Zero);
        shot.Explosive = true;
        // The owner is set by hand here, because no launcher is involved to pass it on.
        shot.Owner = owner;
        f.Host.Step();
        shot.Active();
        f.Host.Step();
        Assert.Equal(score, keeper.Score);
    }

    /// <summary>
    /// Parents the muzzle to the shooter and places it in local space, so it follows the shooter's
    /// position and rotation.
    /// </summary>
    private static Transform Muzzle(DamageFixture f, GameObject parent, Vector3 local)
    {
        var muzzle = new GameObject(f.World, "Muzzle", parent.Transform);
        muzzle.Transform.LocalPosition = local;
        return muzzle.Transform;
    }
}
