/*
 * Pins down what one hit does to hit points, sound, burning, death, hero health and score. Tests
 * build targets through DamageFixture, step the host so they are running, then call ApplyDamage
 * with a damage record or AppplyDamageOnEnemy with a plain amount. Effects of a hit are read
 * straight after the call, while removal of the object needs a further step.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

public class DamageManagerTests
{
    // Burning starts below half of the starting hit points, the half truncated: 49 burns, 50 not.
    [Theory]
    [InlineData(100, 50, false)]
    [InlineData(100, 51, true)]
    [InlineData(101, 51, false)]
    [InlineData(101, 52, true)]
    public void Burning_starts_below_half_of_the_starting_hit_points(int start, int damage, bool burning)
    {
        using var f = new DamageFixture();
        // With 101 the exact half is 50.5 and the truncated one 50. A hit of 51 leaves 50 and no
        // flame, which an untruncated half would light; 52 leaves 49 and burns.
        var enemy = f.Target("Enemy", start, "RoboEnemy", fire: true);
        f.Host.Step();
        enemy.ApplyDamage(new DamagePackage(damage));
        Assert.Equal(burning, enemy.OnFireParticle!.IsPlaying);
    }

    [Fact]
    public void A_zero_hit_only_sounds()
    {
        using var f = new DamageFixture();
        var enemy = f.Target("Enemy", 100, fire: true);
        f.Host.Step();
        enemy.ApplyDamage(new DamagePackage(0));
        Assert.Equal(1, f.HitSounds);
        Assert.Equal(100, enemy.HP);
        Assert.False(enemy.OnFireParticle!.IsPlaying);
    }

    // Something dies once: the hits that land in the frame it dies, before it is removed, do nothing.
    [Theory]
    [InlineData("RoboEnemy")]
    [InlineData("Player")]
    public void A_hit_to_exactly_0_kills_once_and_later_hits_that_frame_do_nothing(string tag)
    {
        using var f = new DamageFixture();
        var target = f.Target("Target", 20, tag);
        f.Host.Step();
        // The step has loaded the hero health, 500, into a player form in place of its own 20, so
        // both are set to 20 for the next hit to be exactly lethal.
        if (tag == "Player") MyGameManager.PlayerHealth = target.HP = 20;
        target.ApplyDamage(new DamagePackage(20));
        Assert.Equal(0, target.HP);
        Assert.Equal(1, DamageFixture.Deaths(target));
        // The object stays until the next step, so both ways of dealing damage can still reach it;
        // a hit that counted would leave -5.
        target.ApplyDamage(new DamagePackage(5));
        target.AppplyDamageOnEnemy(5);
        Assert.Equal(0, target.HP);
        Assert.Equal(1, DamageFixture.Deaths(target));
        Assert.Equal(1, f.HitSounds);
        if (tag == "Player") Assert.Equal(0, MyGameManager.PlayerHealth);
        var go = target.GameObject;
        f.Host.Step();
        // The local still holds a reference, so this relies on the == operator treating a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(go == null);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("FlyCar")]
    public void A_hero_form_shares_its_losses_with_the_hero_health_and_reloads_it_every_frame(string tag)
    {
        using var f = new DamageFixture();
        var hero = f.Target("Hero", 999, tag);
        f.Host.Step();
        // The 999 given at building is gone: a hero form takes its hit points from the shared
        // health.
        Assert.Equal(500, hero.HP);
        hero.ApplyDamage(new DamagePackage(30));
        Assert.Equal(470, hero.HP);
        Assert.Equal(470, MyGameManager.PlayerHealth);
        MyGameManager.PlayerHealth = 300; // another form was hit meanwhile
        f.Host.Step();
        Assert.Equal(300, hero.HP);
    }

    [Fact]
    public void A_plain_amount_kills_without_sound_death_message_or_hero_health()
    {
        using var f = new DamageFixture();
        var hero = f.Target("Hero", 500, "Player");
        f.Host.Step();
        hero.AppplyDamageOnEnemy(270);
        // No step may come between these hits, since a frame would reload the form from the hero
        // health, still 500. The sum is 500 - 270 - 270 = -40, so this path does not stop at zero.
        hero.AppplyDamageOnEnemy(270);
        Assert.Equal(-40, hero.HP);
        Assert.Equal(500, MyGameManager.PlayerHealth);
        Assert.Equal(0, f.HitSounds);
        Assert.Equal(0, DamageFixture.Deaths(hero));
        var go = hero.GameObject;
        f.Host.Step();
        Assert.True(go == null);
    }

    // Only a damage record whose owner carries the player marker earns the kill.
    [Theory]
    [InlineData(true, 250, 1)]
    [InlineData(false, 0, 0)]
    public void A_kill_scores_only_for_a_player_marked_owner(bool marked, int score, int kills)
    {
        using var f = new DamageFixture();
        var keeper = new GameObject(f.World, "ScoreKeeper").AddComponent<GameManager>();
        var enemy = f.Target("Enemy", 10, "RoboEnemy");
        enemy.GameObject.AddComponent<EnemyDead>();
        var owner = new GameObject(f.World, "Shooter");
        if (marked) owner.AddComponent<PlayerMarker>();
        f.Host.Step();
        enemy.ApplyDamage(new DamagePackage(10, owner));
        // Read without another step, so the credit has to be given within the ApplyDamage call.
        Assert.Equal(score, keeper.Score);
        Assert.Equal(kills, keeper.Killed);
    }
}
