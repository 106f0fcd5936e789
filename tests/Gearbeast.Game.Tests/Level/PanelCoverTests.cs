/*
 * Walks the hero into a given form, brings up one panel by its real cause, and then looks for
 * active buttons outside that panel. Each row pairs a walk, written as steps separated by spaces,
 * with the panel to raise. FormRun performs the steps and exposes the controller and harness used
 * for the rest.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Level;

public class PanelCoverTests
{
    // With a result, pause or tutorial panel up, the only buttons on screen are the panel's own:
    // no form button, fire button, pedal, gas slider or stick of the form played when it came up.
    [Theory]
    [InlineData("", "GameOver")]
    [InlineData("E", "GameOver")]
    [InlineData("E CarToFlyCarBtn", "GameOver")]
    [InlineData("RobotToLionButton", "GameOver")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "GameOver")]
    [InlineData("", "LevelComplete")]
    [InlineData("E", "LevelComplete")]
    [InlineData("RobotToLionButton", "LevelComplete")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "LevelComplete")]
    [InlineData("", "TimeUpPanel")]
    [InlineData("E", "TimeUpPanel")]
    [InlineData("E CarToFlyCarBtn", "TimeUpPanel")]
    [InlineData("RobotToLionButton", "TimeUpPanel")]
    [InlineData("", "pausePanel")]
    [InlineData("E", "pausePanel")]
    [InlineData("E CarToFlyCarBtn", "pausePanel")]
    [InlineData("RobotToLionButton", "pausePanel")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "pausePanel")]
    [InlineData("E CarToFlyCarBtn", "TutorialPanel")]
    [InlineData("RobotToLionButton LionToFlyLionBtn", "TutorialPanel")]
    public void Only_the_panels_own_buttons_show_over_it(string walk, string panel)
    {
        // The time-up panel is tested in free mode, since in a challenge level a clock that runs
        // out leads to the game over panel instead.
        using var run = FormRun.Start(level: 2, free: panel == "TimeUpPanel");
        // An empty walk yields no steps and keeps the starting form; "E CarToFlyCarBtn" yields
        // two, performed in order.
        foreach (var step in walk.Split(' ', StringSplitOptions.RemoveEmptyEntries)) run.Do(step);
        var gm = run.Gm;
        switch (panel)
        {
            case "GameOver": MyGameManager.PlayerHealth = 0; break;
            case "LevelComplete": run.H.ClearEnemies(); break;
            case "TimeUpPanel": gm.myTime = 0.05f; break;
            case "pausePanel": run.H.Input.PressKey(run.H.Frame + 1, Key.Escape); break;
            case "TutorialPanel": gm.ActiveTutorialPanel(); break;
        }
        var shown = run.H.Object(panel);
        // Panels come up after differing delays, so the test waits for the panel with a limit of
        // 300 and names it if it never shows.
        Assert.True(run.H.Host.RunUntil(() => shown.ActiveInHierarchy, 300), $"{panel} never came up");
        // A few more frames let controls that are switched off after the panel appears go away
        // before they are counted.
        run.H.Step(3);
        // Selectable covers every control of that base type, not just plain buttons. Names are
        // collected so that a failure lists the controls left on screen.
        var strays = run.H.World.FindObjectsOfType<Selectable>()
            .Where(b => b.IsActiveAndEnabled && !b.Transform.IsChildOf(shown.Transform))
            .Select(b => b.GameObject.Name).ToList();
        Assert.Empty(strays);
    }
}
