/*
 * Checks the path from canvas units to screen pixels: the scale factor, anchored and stretched
 * rectangles, the hit rectangles used for the pointer, and fades of a graphic's colour. Tests set
 * the screen size through ApplicationServices and then read rectangles computed from it. At
 * 1920x1080 the scale is 1.5, which turns canvas units into the expected pixel values.
 */
using System.Numerics;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void The_canvas_scales_the_reference_size_by_the_match_factor(int w, int h, float match, float scale)
    {
        using var s = new UiScene();
        ApplicationServices.Of(s.World).SetScreenSize(w, h);
        s.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, s.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_nested_widgets_in_screen_pixels()
    {
        using var s = new UiScene();
        ApplicationServices.Of(s.World).SetScreenSize(1920, 1080);
        // A bottom-right panel 400x200 with a 20-unit margin, and a child stretched inside it with padding.
        var panel = s.Widget("Panel", 0, 0, 0, 0).GetComponent<RectLayout>()!
            .Place(new Vector2(1, 1), new Vector2(400, 200), new Vector2(-20, -20));
        var child = new Gearbeast.Engine.Core.GameObject(s.World, "Fill", panel.Transform).AddComponent<RectLayout>().Stretch(10, 10, 10, 10);
        // On a 1280x720 canvas the left edge is 1280 - 20 - 400 = 860 and the top 720 - 20 - 200 =
        // 500; times 1.5 this gives 1290 and 750. The child's padding of 10 becomes 15 pixels.
        Assert.Equal(new UiRect(860, 500, 400, 200), panel.Rect);
        Assert.Equal(new UiRect(1290, 750, 600, 300), panel.ScreenRect);
        Assert.Equal(new UiRect(1305, 765, 570, 270), child.ScreenRect);
        var text = child.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        Assert.Equal(30f, text.ScreenFontSize, 3);
    }

    [Fact]
    public void Pointer_rectangles_match_the_layout_through_plain_objects_and_nested_canvases()
    {
        using var s = new UiScene();
        ApplicationServices.Of(s.World).SetScreenSize(1920, 1080);
        var panel = s.Widget("Panel", 0, 0, 0, 0).GetComponent<RectLayout>()!
            .Place(new Vector2(1, 1), new Vector2(400, 200), new Vector2(-20, -20));
        // A plain object (no layout) passes its parent's rectangle through; a nested canvas lays out as a widget.
        var plain = new Gearbeast.Engine.Core.GameObject(s.World, "Plain", panel.Transform);
        var nested = new Gearbeast.Engine.Core.GameObject(s.World, "Nested", plain.Transform);
        nested.AddComponent<Canvas>();
        nested.AddComponent<RectLayout>().Stretch(10, 10, 10, 10);
        var inner = s.Widget("Inner", 5, 5, 50, 40, nested.Transform);
        var graphics = new Graphic[] { plain.AddComponent<Image>(), nested.AddComponent<Image>(), inner.AddComponent<Image>(), panel.GameObject.AddComponent<Image>() };

        s.Host.Step();

        foreach (var g in graphics) Assert.Equal(g.ScreenRect, g.HitRect);
        // Same pixels as a child stretched directly in the panel, so the nested canvas must not
        // apply the scale a second time.
        Assert.Equal(new UiRect(1305, 765, 570, 270), nested.GetComponent<Graphic>()!.HitRect);
    }

    [Fact]
    public void A_fade_runs_on_real_time_when_asked_and_its_colour_is_clamped_when_drawn()
    {
        using var s = new UiScene();
        var white = s.Widget("White", 0, 0, 1280, 720).AddComponent<Image>();
        white.RendererColor = white.RendererColor with { A = 0f };
        s.World.Time.TimeScale = 0f;
        // Going from 0 to 5 in 0.5 s, alpha reaches 1 after 0.1 s. RendererColor keeps the raw 5
        // at the end, while DrawColor is limited to 1.
        white.CrossFadeAlpha(5f, 0.5f, ignoreTimeScale: true);
        s.Host.RunSeconds(0.1);
        Assert.Equal(1f, white.DrawColor.A, 3);
        s.Host.RunSeconds(0.5);
        Assert.Equal(5f, white.RendererColor.A, 3);
        // This fade follows game time, which stands still at scale 0, so alpha must stay at 5.
        white.CrossFadeAlpha(0f, 1f, ignoreTimeScale: false);
        s.Host.RunSeconds(2);
        Assert.Equal(5f, white.RendererColor.A, 3);
    }
}
