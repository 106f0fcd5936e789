/*
 * Plays free mode's waterfront through its swap key and checks which of robot, dog and shark is
 * active, which camera is shown and when the underwater overlay appears. Swap advances the cycle
 * by one, and three swaps lead back to the robot. Other tests make sure the robot's form keys are
 * dead while it is put away, that the dog gets its water visuals, and that challenge levels show
 * no swap hint.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// Free mode's waterfront: the swap key plays the dog, then the shark, then the robot again.
public class WaterfrontTests
{
    /// <summary>
    /// Schedules the key for the coming frame, since the current one has already run, and steps two
    /// frames so that the press is handled before the caller looks.
    /// </summary>
    private static void Swap(SceneHarness h)
    {
        h.Input.PressKey(h.Frame + 1, CritterSwitch.SwitchKey, 1);
        h.Step(2);
    }

    [Fact]
    public void The_swap_key_plays_the_dog_the_shark_and_the_robot_in_turn_under_a_camera_that_follows()
    {
        using var h = SceneHarness.FreeMode();
        h.Press("btnDone");
        Assert.True(h.IsShown("CritterHint"));
        var robot = h.Object("TransformerPlayer1");
        // Dog and shark are found although they are inactive, because the harness walks the whole
        // object tree whether shown or not.
        var dog = h.Object("FreeModeLevel", "Dog");
        var shark = h.Object("FreeModeLevel", "Shark");
        Assert.False(dog.ActiveSelf);

        Swap(h);
        Assert.True(dog.ActiveInHierarchy);
        Assert.False(robot.ActiveSelf);
        Assert.True(h.IsShown("CritterCamera"));
        Assert.False(h.IsShown("TransformerCamera"));

        Swap(h);
        Assert.True(shark.ActiveInHierarchy);
        Assert.False(dog.ActiveSelf);
        // A few frames pass before InWater is read, so that the shark's control has run since it
        // was activated.
        h.Step(3);
        Assert.True(shark.GetComponent<SharkControl>()!.InWater, "the shark starts in the basin");
        Assert.True(h.IsShown(UnderwaterOverlay.Name));
        var start = shark.Transform.Position;
        // No release is scheduled, so the key stays down for the whole second of swimming.
        h.Input.KeyDown(h.Frame + 1, Key.I);
        h.RunSeconds(1);
        Assert.True(Vector3.Distance(start, shark.Transform.Position) > 3f, "key i did not swim the shark forward");

        Swap(h);
        Assert.True(robot.ActiveInHierarchy);
        Assert.False(shark.ActiveSelf);
        Assert.True(h.IsShown("TransformerCamera"));
        Assert.False(h.IsShown("CritterCamera"));
    }

    // The robot is put away while a swimmer is played: its form keys and its lion button must not
    // transform it where it was left, and come back with it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void While_the_dog_or_the_shark_is_played_the_robots_form_keys_do_nothing(int swaps)
    {
        using var h = SceneHarness.FreeMode();
        h.Press("btnDone");
        h.Step(2);
        // One swap leaves the dog in play and two leave the shark, so the theory covers both
        // swimmers.
        for (int i = 0; i < swaps; i++) Swap(h);
        Assert.False(h.IsShown("RobotToLionButton"));
        foreach (var key in new[] { Key.E, Key.L })
        {
            h.Input.PressKey(h.Frame + 1, key, 1);
            // Ninety frames give a wrongly started switch time to show itself in the player type
            // or in the robot's active state.
            h.Step(90);
            Assert.Equal(1, Gearbeast.Game.Level.MyGameManager.CurPlayerType);
            Assert.False(h.Controller.Switching, $"{key} started a switch of the robot put away");
            Assert.False(h.Object("TransformerPlayer1").ActiveSelf);
        }
        // Completes the round of three: after 1 swap it makes 2 more, after 2 it makes 1, and the
        // robot is back either way.
        for (int i = swaps; i < 3; i++) Swap(h);
        Assert.True(h.IsShown("RobotToLionButton"));
        // The same key must work again now, which proves that the checks above failed to react
        // because of the swimmer and not because the key was dead throughout.
        h.Input.PressKey(h.Frame + 1, Key.E, 1);
        h.Step(2);
        Assert.True(h.Controller.Switching, "E no longer starts the robot's car once the robot is back");
    }

    [Fact]
    public void The_dog_wades_into_the_basin_with_its_water_visuals_on()
    {
        using var h = SceneHarness.FreeMode();
        h.Press("btnDone");
        Swap(h);
        var dog = h.Object("FreeModeLevel", "Dog");
        var city = GameplayLevels.FreeMode.City;
        var (south, north) = CityWater.RowEdges(city);
        float x = (city.Crossing(0, 0).X + city.Crossing(1, 0).X) * 0.5f;
        // The controller is off while the position is written directly and on again before the
        // next frame, so the jump is not handled as a move of the controller.
        dog.GetComponent<Engine.Physics.CharacterController>()!.Enabled = false;
        // Set at -2.5, well below street level, so the dog is in the water at once and four frames
        // are enough.
        dog.Transform.Position = new Vector3(x, -2.5f, (south + north) * 0.5f);
        dog.GetComponent<Engine.Physics.CharacterController>()!.Enabled = true;
        h.Step(4);
        Assert.True(h.IsShown(UnderwaterOverlay.Name));
        Assert.True(dog.Transform.Find("Bubbles")!.GameObject.ActiveSelf);
        Assert.False(h.IsShown("CritterHint") && !h.IsShown("GamePlayPanel"));
    }

    [Fact]
    public void Challenge_levels_show_no_swap_hint()
    {
        using var h = SceneHarness.Challenge(1);
        h.Press("btnDone");
        Assert.False(h.IsShown("CritterHint"));
    }
}
