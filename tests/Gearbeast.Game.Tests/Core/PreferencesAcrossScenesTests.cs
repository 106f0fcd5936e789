/*
 * Checks that the one Preferences instance carries its values from scene to scene in memory. One
 * scene pays 500 coins from a behaviour's Start, and the builder of the next reads the total.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Tests.Core;

public class PreferencesAcrossScenesTests
{
    private sealed class PaysCoins : Behaviour
    {
        protected override void Start() => Preferences.Instance.Coins = Preferences.Instance.Coins + 500;
    }

    [Fact]
    public void Values_written_in_one_scene_are_there_in_the_next_without_a_reload()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        int seen = -1;
        world.Scenes.Register("Level", 2, w => new GameObject(w, "Pay").AddComponent<PaysCoins>());
        world.Scenes.Register("MainMenu", 1, _ => seen = Preferences.Instance.Coins);
        world.Scenes.Load("Level");
        game.Host.Step();
        // Behind the progress store's back: the live instance must not re-read the file.
        game.Host.Store.SetInt("coins", 3);
        // A re-read would make this scene see 3 instead of 0 + 500, and a builder that never ran
        // would leave -1.
        world.Scenes.Load("MainMenu");
        game.Host.Step();
        Assert.Equal(500, seen);
    }
}
