/*
 * Tests the ways a scene change is triggered and the white flash of FadeInFadeOut. Scenes 0 to 5
 * are registered with builders that only note their index in _loads, so a test can see which scene
 * was loaded and how often. FadeInFadeOut.Instance is static and is cleared before and after each
 * test, so no fader from a discarded world is found.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Tests.Core;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly List<int> _loads = new();

    public SceneSwitchTests()
    {
        FadeInFadeOut.Instance = null;
        for (int i = 0; i <= 5; i++)
        {
            // A copy per pass is needed: the builders run after the loop has ended and would
            // otherwise all record the loop variable's last value, 6.
            int index = i;
            World.Scenes.Register("Scene" + i, i, _ => _loads.Add(index));
        }
    }

    private World World => _game.Host.World;

    public void Dispose()
    {
        FadeInFadeOut.Instance = null;
        _game.Dispose();
    }

    [Theory]
    [InlineData(new[] { Key.Alpha0 }, 0)]
    [InlineData(new[] { Key.Alpha9 }, 1)]
    [InlineData(new[] { Key.Alpha8 }, 2)]
    [InlineData(new[] { Key.Alpha7 }, 3)]
    [InlineData(new[] { Key.Alpha6 }, 4)]
    [InlineData(new[] { Key.Alpha5 }, 5)]
    [InlineData(new[] { Key.Alpha8, Key.Alpha9 }, 1)]
    public void Number_keys_load_their_scene_and_the_first_in_the_list_wins(Key[] keys, int buildIndex)
    {
        var input = new ScriptedInputSource();
        foreach (var k in keys) input.PressKey(2, k);
        InputState.Install(World, input);
        new GameObject(World, "Shortcuts").AddComponent<ReloadLvl>();
        _game.Host.Step(3);
        // The list must match exactly, so a second load during the three steps would fail as well.
        Assert.Equal([buildIndex], _loads);
    }

    [Fact]
    public void The_timed_switch_goes_to_the_menu_whatever_its_scene_says()
    {
        var sw = new GameObject(World, "Switch").AddComponent<SceneSwitch_Ombrix>();
        sw.time = 3;
        // Scene 4 is registered and could be loaded, yet the switch must go to build index 1.
        sw.scene = 4;
        _game.Host.RunSeconds(2.9);
        Assert.Empty(_loads);
        _game.Host.RunSeconds(0.2);
        Assert.Equal([1], _loads);
    }

    [Fact]
    public void The_flash_runs_on_real_time_while_the_game_is_frozen()
    {
        var fader = BuildFader();
        _game.Host.Step();
        Assert.Same(fader, FadeInFadeOut.Instance);
        Assert.Equal(0f, fader.whiteScreen!.DrawColor.A);
        // With game time stopped, a fade that counted scaled time would never move on.
        World.Time.TimeScale = 0f;
        fader.FadeIn(2f);
        _game.Host.RunSeconds(0.1);
        Assert.Equal(1f, fader.whiteScreen.DrawColor.A);
        _game.Host.RunSeconds(1.85);
        Assert.Equal(1f, fader.whiteScreen.DrawColor.A);
        // Fading out from 5, the screen stays white for most of the second and clears in its last fifth.
        _game.Host.RunSeconds(0.6);
        // 2.55 s have passed since FadeIn(2), so the fade has run for 0.55 s and the alpha is near
        // 5 - 5 * 0.55 = 2.25. It is read from RendererColor, where values above 1 can be seen.
        Assert.InRange(fader.whiteScreen.RendererColor.A, 1.5f, 3.5f);
        _game.Host.RunSeconds(0.6);
        Assert.Equal(0f, fader.whiteScreen.DrawColor.A);
    }

    [Fact]
    public void Fading_out_early_cancels_the_pending_fade_out()
    {
        var fader = BuildFader();
        _game.Host.Step();
        fader.FadeIn(2f);
        _game.Host.RunSeconds(0.5);
        fader.FadeOut();
        // Long enough for the early fade to finish, at about 1.6 s from the start, before the
        // second flash begins.
        _game.Host.RunSeconds(1.1);
        fader.FadeIn(3f);
        // Now at 4.1 s, while the second fade-out is due at 4.6 s. A leftover from the first flash
        // would have started at 2 s and cleared the screen by 3 s.
        _game.Host.RunSeconds(2.5);
        // The first flash's fade-out would have come at 2 s; only the second's at 3 s may dim it.
        Assert.Equal(1f, fader.whiteScreen!.DrawColor.A);
    }

    /// <summary>
    /// Puts the fader on a canvas with a white image below it. Callers step the host once before
    /// fading, after which the fader is the static Instance and the screen is clear.
    /// </summary>
    private FadeInFadeOut BuildFader()
    {
        var canvas = new GameObject(World, "Canvas");
        canvas.AddComponent<Canvas>();
        var white = new GameObject(World, "WhiteScreen", canvas.Transform).AddComponent<Image>();
        var fader = canvas.AddComponent<FadeInFadeOut>();
        fader.whiteScreen = white;
        return fader;
    }
}
