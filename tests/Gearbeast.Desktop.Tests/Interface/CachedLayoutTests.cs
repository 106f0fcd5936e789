/*
 * Checks when CachedLayout may reuse a stored text layout. Each case stores the layout of one
 * label, makes a single named change to the label or its rectangle, and asks whether the layout
 * still matches. A wrong match would draw stale lines, while a missed one would only cost a new
 * layout.
 */
using Gearbeast.Desktop.Interface;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;

namespace Gearbeast.Desktop.Tests.Interface;

public class CachedLayoutTests
{
    /// <summary>
    /// Gives each character half the font size, so at size 20 "hello world" is 110 wide and wraps
    /// in the 60 wide box.
    /// </summary>
    private readonly record struct Mono(float Size) : ITextMetrics
    {
        public float Advance(int codepoint) => Size * 0.5f;
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("value", false)]
    [InlineData("equal value", true)]
    [InlineData("width", false)]
    [InlineData("moved", true)]
    [InlineData("font size", false)]
    [InlineData("best fit", false)]
    [InlineData("wrap", false)]
    [InlineData("bold", false)]
    [InlineData("spacing", false)]
    public void A_kept_layout_serves_the_text_until_something_it_depends_on_changes(string change, bool kept)
    {
        using var host = new HeadlessHost();
        var text = new GameObject(host.World, "Label").AddComponent<Text>();
        text.Value = "hello world";
        text.FontSize = 20;
        var rect = new UiRect(10, 10, 60, 40);
        var layout = new TextLayout();
        layout.Layout(text.Value, new Mono(20), rect.Width, text.Wrap, text.LineSpacing);
        var cached = new CachedLayout();
        cached.Store(text, text.Value, rect, 20, 20f, layout);
        Assert.Equal(2, cached.Lines.Count);

        // "nothing" has no case and leaves all as stored.
        switch (change)
        {
            case "value": text.Value = "hello there"; break;
            // Concat builds a new string at run time, so this matches only if text is compared by
            // content, not by reference.
            case "equal value": text.Value = string.Concat("hello", " world"); break;
            case "width": rect = new UiRect(10, 10, 200, 40); break;
            // Position changes but width and height do not, so the line breaks still hold.
            case "moved": rect = new UiRect(300, 200, 60, 40); break;
            case "font size": text.FontSize = 24; break;
            case "best fit": text.BestFit = true; break;
            case "wrap": text.Wrap = false; break;
            case "bold": text.Bold = true; break;
            case "spacing": text.LineSpacing = 1.5f; break;
        }
        Assert.Equal(kept, cached.Matches(text, text.Value, rect));
    }
}
