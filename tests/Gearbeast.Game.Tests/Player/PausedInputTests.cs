/*
 * Checks that input given over the pause panel does not leak into the game. Paused brings a full
 * level to the paused state, then each test scripts mouse or keys, resumes through the button or
 * Escape, and compares the hero with values taken while paused. Two tests run with touch controls
 * on and off, since both schemes must hold the rule. Two of them also keep a key in use after the
 * resume, to show that input works again and is not simply dead.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Player;

// Whatever the player does over the pause panel stays there: no look, no move, no shot, neither
// while paused nor in the frame the game resumes.
public class PausedInputTests
{
    /// <summary>
    /// Returns a harness that the caller must dispose. The control scheme is chosen before any time
    /// runs, and the intro flight has to finish before Escape is pressed. The final check makes
    /// sure that a test cannot pass merely because the game was never paused.
    /// </summary>
    private static SceneHarness Paused(bool touch)
    {
        var h = SceneHarness.Challenge(level: 1);
        ControlSettings.Of(h.World).TouchControls = touch;
        h.RunSeconds(Gearbeast.Game.Scenes.IntroFlight.Seconds + 0.2);
        DesktopSchemeTests.Pacify(h);
        h.Step(3);
        h.Input.PressKey(h.Frame + 1, Key.Escape);
        h.Step(2);
        Assert.True(h.IsShown("pausePanel"));
        return h;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dragging_the_mouse_while_paused_turns_neither_the_hero_nor_the_camera(bool touch)
    {
        using var h = Paused(touch);
        var (hero, cam) = DesktopSchemeTests.Hero(h);
        // Both angles are taken after the pause has begun, so any turn found later comes from the
        // drag or from the resume.
        float heroYaw = hero.Transform.EulerAngles.Y, camYaw = cam.cam!.EulerAngles.Y;
        h.Input.MouseDown(h.Frame + 1, MouseButton.Right);
        for (int i = 0; i < 20; i++) DesktopSchemeTests.MoveMouse(h, 25f, 0f);
        // The button is let go before the resume, so no drag is still in progress when the game
        // runs again.
        h.Input.MouseUp(h.Frame + 1, MouseButton.Right);
        h.Step();
        h.Press("pausePanel", "Resume");
        h.Step(3);
        Assert.Equal(heroYaw, hero.Transform.EulerAngles.Y, 2);
        Assert.Equal(camYaw, cam.cam!.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fire_pressed_while_paused_fires_nothing_on_resume(bool touch)
    {
        using var h = Paused(touch);
        var (hero, _) = DesktopSchemeTests.Hero(h);
        var weapon = hero.GetComponent<HeroWeapon>()!;
        // Only the change matters, so requests made before the pause do no harm to the comparison.
        int requests = weapon.ShotRequests;
        // Space goes down during the pause and is not released before the resume. The ten frames
        // afterwards therefore cover a key that is still held, not just a press that has passed.
        h.Input.KeyDown(h.Frame + 1, Key.Space);
        h.Step(5);
        h.Press("pausePanel", "Resume");
        h.Step(10);
        Assert.Equal(requests, weapon.ShotRequests);
        // Let go and press again: that is a shot.
        h.Input.KeyUp(h.Frame + 1, Key.Space).KeyDown(h.Frame + 2, Key.Space);
        h.Step(4);
        Assert.True(weapon.ShotRequests > requests);
    }

    [Fact]
    public void Escape_resuming_in_the_middle_of_a_frame_lets_no_held_move_through_that_frame()
    {
        using var h = Paused(touch: false);
        var (hero, _) = DesktopSchemeTests.Hero(h);
        var at = hero.Transform.Position;
        h.Input.KeyDown(h.Frame + 1, Key.W);
        h.Step(3);
        h.Input.PressKey(h.Frame + 1, Key.Escape);
        // Exactly one frame is run, the one in which Escape closes the panel. With W already held,
        // a single frame of movement would show up against the 0.01 limit.
        h.Step();
        Assert.False(h.IsShown("pausePanel"));
        Assert.True(System.Numerics.Vector3.Distance(at, hero.Transform.Position) < 0.01f, "the resuming frame moved the hero");
        h.Step(10);
        Assert.True(System.Numerics.Vector3.Distance(at, hero.Transform.Position) > 0.5f, "the held key walks on after the resuming frame");
    }
}
