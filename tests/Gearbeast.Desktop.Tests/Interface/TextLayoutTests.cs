using Gearbeast.Desktop.Interface;

namespace Gearbeast.Desktop.Tests.Interface;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide at 20 px, scaling with the size.</summary>
    private readonly record struct Mono(float Size) : ITextMetrics
    {
        public float Advance(int codepoint) => Size * 0.5f;
    }

    [Theory]
    [InlineData("hello world", 60f, true, new[] { "hello", "world" })]
    [InlineData("aa bb cc", 50f, true, new[] { "aa bb", "cc" })]
    [InlineData("abcdefghij", 45f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("hello world", 20f, false, new[] { "hello world" })]
    [InlineData("one\ntwo", 500f, false, new[] { "one", "two" })]
    [InlineData("end\n", 500f, true, new[] { "end", "" })]
    [InlineData("a   b", 30f, true, new[] { "a", "b" })]
    public void Lines_break_at_spaces_explicit_breaks_and_inside_words_too_long_for_a_line(string text, float width, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        layout.Layout(text, new Mono(20), width, wrap, 1f);
        Assert.Equal(expected, layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        if (wrap) Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"line {l} is wider than {width}"));
    }

    [Fact]
    public void Trailing_spaces_take_no_room_and_the_block_height_counts_the_last_line_once()
    {
        var layout = new TextLayout();
        layout.Layout("ab   \ncd", new Mono(20), 500f, wrap: false, lineSpacing: 1f);
        Assert.Equal(20f, layout.Lines[0].Width);
        Assert.Equal(20f, layout.Width);
        Assert.Equal(MathF.Round(20 * TextLayout.LineHeightFactor), layout.LineHeight);
        Assert.Equal(layout.LineHeight + 20f, layout.Height);

        layout.Layout("ab\ncd", new Mono(20), 500f, wrap: false, lineSpacing: 2f);
        Assert.Equal(MathF.Round(40 * TextLayout.LineHeightFactor), layout.LineHeight);
    }

    [Theory]
    // "abcd" at size s is 2s wide and s tall: the box's height limits it.
    [InlineData("abcd", 100f, 30f, false, 10, 40, 30)]
    // Now the width limits it: 2s <= 50.
    [InlineData("abcd", 50f, 100f, false, 10, 40, 25)]
    // Nothing fits: the smallest size is used.
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20f, 10f, false, 8, 40, 8)]
    // Wrapping: the largest size that breaks no word. "aaaa bbbb" on two lines needs 2s <= 40 and s + round(1.15s) <= 60.
    [InlineData("aaaa bbbb", 40f, 60f, true, 4, 60, 20)]
    // The maximum caps a box that would take more.
    [InlineData("ab", 1000f, 1000f, false, 10, 40, 40)]
    public void Best_fit_takes_the_largest_size_that_fits_within_the_limits(string text, float width, float height, bool wrap, int min, int max, int expected)
    {
        var layout = new TextLayout();
        int size = layout.BestFit(text, new Mono(64), min, max, width, height, wrap, 1f);
        Assert.Equal(expected, size);
    }

    [Theory]
    [InlineData("a\tb", 60f)]
    [InlineData("a\rb", 20f)]
    [InlineData("a\U0001F600b", 30f)]
    public void Tabs_take_four_spaces_carriage_returns_nothing_and_a_surrogate_pair_one_glyph(string text, float width)
    {
        var layout = new TextLayout();
        layout.Layout(text, new Mono(20), 500f, wrap: false, lineSpacing: 1f);
        Assert.Equal(width, layout.Width);
    }
}
