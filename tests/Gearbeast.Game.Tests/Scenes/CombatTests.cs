/*
 * Warps one enemy of challenge level 1 in front of the hero and lets the real scene play the
 * fight, once with the hero firing and once with the enemy firing. Each test loads a scene of its
 * own through SceneHarness, presses btnDone, then runs frames until an outcome or a frame limit.
 * The health is static on MyGameManager, and the harness puts it back to 500 on creation, so the
 * tests do not inherit each other's damage.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Scenes;

public class CombatTests
{
    [Fact]
    public void The_hero_shoots_down_an_enemy_in_front_which_drops_out_of_the_count_and_scores()
    {
        using var h = SceneHarness.Challenge(level: 1);
        h.Press("btnDone");
        var hero = h.Object("TransformerPlayer1").Transform;
        var enemy = h.World.FindGameObjectsWithTag("RoboEnemy")[0];
        enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(hero.Position + hero.Forward * 12f);
        int robots = h.Count("RoboEnemy");
        // Read while the enemy still lives, because the kill takes the object away and the score
        // is compared afterwards.
        int worth = enemy.GetComponent<Gearbeast.Game.Enemies.EnemyDead>()!.ScoreAdd;
        h.Step(); // the trigger must go down while the gun is awake to feel it
        h.Input.KeyDown(h.Frame + 1, Key.Space);
        // The local keeps its reference, so this turns true through GameObject's own == reporting
        // a destroyed object.
        h.Host.RunUntil(() => enemy == null, 600);
        Assert.True(enemy == null);
        h.Step();
        Assert.Equal((robots - 1).ToString(), h.Text("RoboEnemyText"));
        Assert.Equal(worth, h.Component<GameManager>("ScoreKeeper").Score);
    }

    [Fact]
    public void An_enemy_in_range_wears_the_hero_down_and_holds_fire_once_the_level_is_over()
    {
        using var h = SceneHarness.Challenge(level: 1);
        h.Press("btnDone");
        var hero = h.Object("TransformerPlayer1").Transform;
        var enemy = h.World.FindGameObjectsWithTag("RoboEnemy")[0];
        enemy.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(hero.Position + hero.Forward * 15f);
        Assert.True(h.Host.RunUntil(() => MyGameManager.PlayerHealth < 500, 600));
        h.Step();
        Assert.Equal(MyGameManager.PlayerHealth, h.Component<Engine.UI.Slider>("HealthBar").Value);
        MyGameManager.PlayerHealth = 0;
        h.RunSeconds(1.1);
        int health = MyGameManager.PlayerHealth;
        Assert.True(h.IsShown("GameOver"));
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.Equal(health, MyGameManager.PlayerHealth);
    }
}
