/*
 * Checks keyboard selection among buttons, driven by key presses scripted for coming frames, and
 * the loss of selection when the selected button is hidden.
 */
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.Tests.UI;

public class NavigationTests
{
    [Fact]
    public void Arrows_move_to_the_nearest_usable_button_and_enter_presses_it()
    {
        using var s = new UiScene();
        var log = new List<string>();
        s.Button("play", 500, 100, 200, 60, log);
        var store = s.Button("store", 500, 200, 200, 60, log);
        s.Button("quit", 500, 300, 200, 60, log);
        s.Button("sound", 800, 190, 80, 80, log);
        store.Interactable = false;
        int f = s.Frame;
        // Presses lie two frames apart, so each Step(2) plays one. The first Down, with nothing
        // selected, picks play; the second passes the disabled store and lands on quit.
        s.Script.PressKey(f + 1, Key.Down).PressKey(f + 3, Key.Down).PressKey(f + 5, Key.Enter)
            .PressKey(f + 7, Key.Up).PressKey(f + 9, Key.Right).PressKey(f + 11, Key.Enter);
        s.Host.Step(2);
        Assert.Equal("play", s.Ui.Selected?.Name);
        s.Host.Step(2);
        Assert.Equal("quit", s.Ui.Selected?.Name);
        s.Host.Step(2);
        Assert.Equal(new[] { "quit" }, log);
        s.Host.Step(4);
        Assert.Equal("sound", s.Ui.Selected?.Name);
        s.Host.Step(2);
        Assert.Equal(new[] { "quit", "sound" }, log);
    }

    [Fact]
    public void A_selection_that_is_hidden_is_dropped()
    {
        using var s = new UiScene();
        var b = s.Button("only", 0, 0, 100, 100);
        b.Select();
        s.Host.Step();
        Assert.True(b.IsSelected);
        b.GameObject.SetActive(false);
        // Read without another step: hiding the button must clear the selection by the time it is
        // queried.
        Assert.Null(s.Ui.Selected);
    }
}
