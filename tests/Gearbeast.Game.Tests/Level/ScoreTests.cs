/*
 * Kills one enemy in the hero's name and checks that the score keeper and the heads-up text agree
 * within a frame.
 */
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

public class ScoreTests
{
    // The hero's kill is credited to the level's score keeper and shows on the heads-up at once.
    [Fact]
    public void A_kill_by_the_hero_shows_on_the_heads_up_score()
    {
        using var h = SceneHarness.Challenge();
        h.Press("btnDone");
        h.Step();
        Assert.Equal("SCORE 0", h.Text("ScoreText"));
        var hero = h.Object("TransformerPlayer1");
        // The tag alone is not enough, so the search also asks for the component that handles the
        // death.
        var enemy = h.World.FindGameObjectsWithTag("RoboEnemy").First(e => e.GetComponent<EnemyDead>() is not null);
        // The damage is far beyond what an enemy should survive, and the hero is passed along as
        // its source so that the kill can be credited.
        enemy.SendMessage("ApplyDamage", new DamagePackage(100_000, hero));
        h.Step();
        var keeper = h.Component<GameManager>("ScoreKeeper");
        Assert.Equal((250, 1), (keeper.Score, keeper.Killed));
        Assert.Equal("SCORE 250", h.Text("ScoreText"));
    }
}
