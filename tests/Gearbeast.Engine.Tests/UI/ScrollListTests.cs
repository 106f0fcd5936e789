/*
 * Checks a vertical list inside a scrolling view: stacking, wheel, dragging and shrinking content.
 * Make builds the view with ten logging buttons and steps once so the layout is done before a test
 * reads it. Because that frame is spent, scripted input is placed relative to s.Frame.
 */
using System.Numerics;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class ScrollListTests
{
    // A 200-unit-tall view over ten 50-unit entries 10 apart: 590 units of content, 390 of travel.
    private static (UiScene Scene, ScrollRect Scroll, RectLayout Content, List<string> Log) Make()
    {
        var s = new UiScene();
        var log = new List<string>();
        var view = s.Widget("View", 100, 100, 300, 200);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = s.Widget("Content", 0, 0, 300, 0, view.Transform).GetComponent<RectLayout>()!;
        var list = content.GameObject.AddComponent<VerticalLayout>();
        list.Spacing = 10;
        scroll.Content = content;
        for (int i = 0; i < 10; i++) s.Button($"entry{i}", 0, 0, 0, 50, log, content.Transform);
        s.Host.Step();
        return (s, scroll, content, log);
    }

    [Fact]
    public void Entries_stack_from_the_top_with_spacing_and_the_content_fits_them()
    {
        var (s, _, content, _) = Make();
        using var _s = s;
        Assert.Equal(590f, content.Rect.Height, 3);
        var third = content.Transform.GetChild(2).GameObject.GetComponent<RectLayout>()!;
        // Two entries with their gaps come first: 100 + 2 * (50 + 10) = 220. The width of 300
        // comes from the layout, as the buttons were made 0 wide.
        Assert.Equal(new UiRect(100, 220, 300, 50), third.ScreenRect);
    }

    [Fact]
    public void The_wheel_scrolls_and_stops_at_both_ends()
    {
        var (s, scroll, _, _) = Make();
        using var _s = s;
        // Two notches move 80 units, so 100 notches would overshoot and must stop at 390. A
        // normalized position of 0 is the bottom and 1 the top.
        s.Script.MovePointer(s.Frame + 1, 200, 200).Scroll(s.Frame + 1, -2);
        s.Host.Step();
        Assert.Equal(80f, scroll.ScrollOffset, 3);
        s.Script.Scroll(s.Frame + 1, -100);
        s.Host.Step();
        Assert.Equal(390f, scroll.ScrollOffset, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        s.Script.Scroll(s.Frame + 1, 100);
        s.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_over_an_entry_scrolls_the_list_instead_of_pressing_the_entry()
    {
        var (s, scroll, _, log) = Make();
        using var _s = s;
        s.Script.Drag(s.Frame + 1, new Vector2(200, 250), new Vector2(200, 130), 4);
        s.Host.Step(7);
        Assert.Empty(log);
        // The pointer travels 120 units; the range allows up to 20 of them not to move the list.
        Assert.InRange(scroll.ScrollOffset, 100f, 120f);
        // What is now under the pointer is a later entry, and a plain click presses it.
        s.Click(200, 120);
        Assert.Single(log);
        Assert.NotEqual("entry0", log[0]);
    }

    [Fact]
    public void Removing_entries_pulls_the_content_back_into_range()
    {
        var (s, scroll, content, _) = Make();
        using var _s = s;
        scroll.VerticalNormalizedPosition = 0f;
        // Three entries need 3 * 50 + 2 * 10 = 170 units, less than the view's 200, so no travel
        // is left and the offset must return from 390 to 0.
        for (int i = 9; i >= 3; i--) content.Transform.GetChild(i).GameObject.SetActive(false);
        s.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset, 3);
    }
}
