/*
 * Plays a level headless with AutoplayBot and prints how it goes, as a tool for watching the bot
 * rather than a check: it asserts nothing, and the test output is the result. The run ends when
 * the bot reports the level over or the level's frame budget is spent.
 */
using Gearbeast.Desktop.Runs;
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Runs;

public class BotProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1)]
    public void Probe(int level, int seed)
    {
        using var game = HeadlessGame.Create(seed);
        var scene = LevelPrep.Challenge(level);
        var bot = new AutoplayBot(game.World, level, seed);
        var plan = new RunPlan { Input = bot, Done = () => bot.LevelOver };
        game.Start(plan, scene);
        game.Run(plan, LevelPrep.FrameBudget(level), afterFrame: f =>
        {
            // One line every 60 frames keeps the log readable; the frames between return before
            // the costly searches through the world.
            if (f % 60 != 0) return;
            var hero = HeroLocator.Find(game.World);
            // The tag is read at the root because a launcher may sit deep below the player's
            // object.
            var launchers = game.World.FindObjectsOfType<WeaponLauncher>().Where(l => l.Transform.Root.GameObject.Tag == "Player").ToList();
            output.WriteLine($"{f}: {bot.Describe()} hero {hero?.Name} {hero?.Transform.Position} hp {MyGameManager.PlayerHealth} enemies {game.World.Objects.CountWithTag("RoboEnemy")}+{game.World.Objects.CountWithTag("FlyEnemy")} launchers {launchers.Count} shots {launchers.Sum(l => l.ShotsFired)} form {Gearbeast.Game.Platform.Controls.FormControls.Current(game.World)?.Actions.Name}");
        });
        output.WriteLine(bot.Watch.Outcome?.ToString() ?? "no outcome");
        output.WriteLine($"score keeper kills {game.World.FindObjectOfType<Gearbeast.Game.Level.GameManager>()?.Killed}");
        foreach (var e in game.Log.Entries.Take(0)) output.WriteLine(e.Message);
    }
}
