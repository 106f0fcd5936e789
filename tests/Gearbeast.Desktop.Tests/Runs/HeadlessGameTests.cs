/*
 * Runs level 1 in this process without a window, once from a fixed key script and once with the
 * bot for each of three seeds. Both ways follow the same order: create the game with a seed,
 * prepare the scene, build a RunPlan around the input source, start, then run up to a number of
 * frames. The scripted runs are compared by their digests, the bot's by the outcome its Watch
 * recorded.
 */
using Gearbeast.Desktop.Runs;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Scenes;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Runs;

/// <summary>Runs of the whole game without a window, in this process, as --headless runs them.</summary>
[Collection(HeadlessCollection.Name)]
public class HeadlessGameTests(ITestOutputHelper output)
{
    /// <summary>Level 1 played from a script: start, run ahead, turn, shoot, swap weapons.</summary>
    private static RunDigest Scripted(int seed)
    {
        using var game = HeadlessGame.Create(seed);
        var scene = LevelPrep.Challenge(1);
        // W goes down at 40 and is never let go, so the hero keeps running ahead; the last change
        // comes at 900, and the frames up to 1500 play on with the keys as they are.
        var script = new ScriptedInputSource()
            .PressKey(30, Key.Enter, 2).KeyDown(40, Key.W).KeyDown(90, Key.Space).KeyDown(200, Key.D).KeyUp(260, Key.D)
            .PressKey(300, Key.Q, 2).KeyUp(700, Key.Space).KeyDown(720, Key.A).KeyUp(900, Key.A);
        // Without a Done condition the plan has no end of its own, so both runs of a seed are
        // given the same 1500 frames.
        var plan = new RunPlan { Input = script };
        game.Start(plan, scene);
        game.Run(plan, 1500);
        Assert.Equal(0, game.Exceptions);
        return RunDigest.Of(game.World);
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_digest_and_another_seed_another()
    {
        var first = Scripted(5);
        var again = Scripted(5);
        var other = Scripted(6);
        output.WriteLine($"{first}\n{again}\n{other}");
        Assert.Equal(first, again);
        Assert.Equal(first.ToString(), again.ToString());
        Assert.NotEqual(first.Code, other.Code);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_level_1_within_its_time_limit(int seed)
    {
        using var game = HeadlessGame.Create(seed);
        var scene = LevelPrep.Challenge(1);
        var bot = new AutoplayBot(game.World, 1, seed);
        var plan = new RunPlan { Input = bot, Done = () => bot.LevelOver };
        game.Start(plan, scene);
        game.Run(plan, LevelPrep.FrameBudget(1));
        // Outcome stays null when the frame budget runs out before the level is decided, so the
        // bot's state is printed to show where it got stuck.
        var outcome = bot.Watch.Outcome;
        output.WriteLine(outcome?.ToString() ?? "no outcome: " + bot.Describe());
        Assert.NotNull(outcome);
        Assert.True(outcome!.Won, outcome.ToString());
        Assert.InRange(outcome.TimeLeft, 0.1f, GameplayLevels.Challenge[0].TimeLimit);
        // Winning is not enough: the kills must equal the level's robots, cars and flyers added
        // up, with none missed or counted twice.
        Assert.Equal(GameplayLevels.Challenge[0].Enemies.Robots + GameplayLevels.Challenge[0].Enemies.Cars + GameplayLevels.Challenge[0].Enemies.Flyers, outcome.Kills);
        Assert.True(outcome.ShotsFired >= outcome.Kills, outcome.ToString());
        Assert.Equal(0, game.Exceptions);
    }
}
