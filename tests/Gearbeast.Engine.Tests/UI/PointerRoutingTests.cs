/*
 * Checks which widget receives the pointer, what counts as a press, and the order in which
 * graphics are drawn. Buttons made through UiScene add their name to a shared log when pressed, so
 * the log tells who got a click. Simple cases use Click; those that depend on timing script
 * pointer and button events by frame number and then step the host. Scripts with fixed numbers
 * such as 1 rely on a scene that has not been stepped yet.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void The_later_sibling_and_the_higher_canvas_are_on_top()
    {
        using var s = new UiScene();
        var log = new List<string>();
        s.Button("under", 100, 100, 200, 100, log);
        s.Button("over", 150, 120, 200, 100, log);
        // This point lies in both buttons; (110, 110) lies only in the first one.
        s.Click(160, 130);
        s.Click(110, 110);
        Assert.Equal(new[] { "over", "under" }, log);

        // A canvas enabled first but sorted higher still wins.
        var top = s.NewCanvas("Top", 5);
        s.Button("popup", 0, 0, 400, 400, log, top.Transform);
        s.Click(160, 130);
        Assert.Equal("popup", log[^1]);
        top.SortOrder = -1;
        s.Click(160, 130);
        Assert.Equal("over", log[^1]);
    }

    [Fact]
    public void An_inactive_panel_gets_nothing_and_lets_the_pointer_through()
    {
        using var s = new UiScene();
        var log = new List<string>();
        s.Button("below", 0, 0, 300, 300, log);
        var panel = s.Widget("Panel", 0, 0, 300, 300);
        s.Button("onPanel", 10, 10, 100, 100, log, panel.Transform);
        panel.SetActive(false);
        s.Click(50, 50);
        Assert.Equal(new[] { "below" }, log);
        panel.SetActive(true);
        s.Click(50, 50);
        Assert.Equal("onPanel", log[^1]);
    }

    [Fact]
    public void Only_a_press_and_release_on_the_same_button_presses_it()
    {
        using var s = new UiScene();
        var log = new List<string>();
        s.Button("a", 0, 0, 100, 100, log);
        s.Button("b", 200, 0, 100, 100, log);
        // Press on a, release on b, then press on empty space and release on a.
        s.Script.MovePointer(1, 50, 50).MouseDown(1).MovePointer(3, 250, 50).MouseUp(4)
            .MovePointer(6, 500, 500).MouseDown(6).MovePointer(7, 50, 50).MouseUp(8);
        s.Host.Step(10);
        Assert.Empty(log);
        // Sliding off and back on before the release still counts.
        s.Script.MovePointer(11, 50, 50).MouseDown(11).MovePointer(12, 150, 50).MovePointer(13, 50, 50).MouseUp(14);
        s.Host.Step(5);
        Assert.Equal(new[] { "a" }, log);
    }

    [Fact]
    public void Disabled_buttons_and_non_interactable_groups_get_no_press_but_still_block()
    {
        using var s = new UiScene();
        var log = new List<string>();
        s.Button("below", 0, 0, 400, 400, log);
        var off = s.Button("off", 0, 0, 100, 100, log);
        off.Interactable = false;
        s.Click(50, 50);
        // An empty log shows two things: the disabled button was not pressed, and the click did
        // not fall through to the one below.
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, off.CurrentState);

        var group = s.Widget("Group", 200, 0, 200, 200);
        var grouped = s.Button("grouped", 0, 0, 100, 100, log, group.Transform);
        var g = group.AddComponent<CanvasGroup>();
        g.Interactable = false;
        s.Click(250, 50);
        Assert.Empty(log);
        Assert.False(grouped.IsInteractable());

        g.Interactable = true;
        // Only blocking is off now, yet the grouped button loses the click too, because the
        // pointer passes through the whole group.
        g.BlocksRaycasts = false;
        s.Click(250, 50);
        Assert.Equal(new[] { "below" }, log);
    }

    [Fact]
    public void A_button_hidden_while_held_is_not_pressed_on_release()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var b = s.Button("b", 0, 0, 100, 100, log);
        s.Script.MovePointer(1, 50, 50).MouseDown(1).MouseUp(3);
        s.Host.Step(2);
        // The button is inactive during frame 3, when the release happens. Showing it again for
        // frame 4 must not deliver a late press.
        b.GameObject.SetActive(false);
        s.Host.Step();
        b.GameObject.SetActive(true);
        s.Host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic()
    {
        using var s = new UiScene();
        var b = s.Button("b", 0, 0, 100, 100);
        var image = b.GetComponent<Image>()!;
        // One event per frame, so each single step below shows one state; the tint must be in
        // place by the end of that same frame.
        s.Script.MovePointer(1, 500, 500).MovePointer(2, 50, 50).MouseDown(3).MouseUp(4);
        s.Host.Step();
        Assert.Equal(b.Colors.Normal, image.DrawColor);
        s.Host.Step();
        Assert.Equal(b.Colors.Highlighted, image.DrawColor);
        s.Host.Step();
        Assert.Equal(b.Colors.Pressed, image.DrawColor);
        Assert.True(s.Ui.IsPointerOverUi);
    }

    [Fact]
    public void The_draw_list_is_bottom_first_and_skips_hidden_graphics()
    {
        using var s = new UiScene();
        var back = s.Widget("Back", 0, 0, 10, 10).AddComponent<Image>();
        var panel = s.Widget("Panel", 0, 0, 10, 10);
        var label = s.Widget("Label", 0, 0, 10, 10, panel.Transform).AddComponent<Text>();
        // Added after the label on purpose: the parent's graphic must still be drawn before its
        // child's, so the order comes from the hierarchy and not from creation.
        var panelImage = panel.AddComponent<Image>();
        var hidden = s.Widget("Hidden", 0, 0, 10, 10).AddComponent<Image>();
        hidden.Enabled = false;
        s.Host.Step();
        Assert.Equal(new Graphic[] { back, panelImage, label }, s.Ui.DrawList);
        Assert.Equal(2, label.DrawOrder);
        // -1 marks a graphic that is not in the draw list.
        Assert.Equal(-1, hidden.DrawOrder);
    }

    [Fact]
    public void A_template_copy_has_its_own_listeners()
    {
        using var s = new UiScene();
        var log = new List<string>();
        var template = s.Button("Entry", 0, 0, 100, 50, log);
        template.GameObject.SetActive(false);
        // The copy starts with the template's listener, so pressing it logs Entry and then its own
        // line. With a shared list, the template's press would log the added line as well.
        var copy = s.World.Instantiate(template.GameObject, s.Canvas.Transform).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => log.Add("copy only"));
        copy.GameObject.SetActive(true);
        copy.Press();
        template.GameObject.SetActive(true);
        template.Press();
        Assert.Equal(new[] { "Entry", "copy only", "Entry" }, log);
        Assert.Equal(1, template.OnClick.ListenerCount);
    }
}
