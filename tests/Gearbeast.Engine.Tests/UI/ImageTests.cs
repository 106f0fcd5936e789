/*
 * Checks how an Image clamps its fill amount, cuts its fill polygon and fits a sprite into its
 * rectangle. Each test places one widget in a fresh UiScene, sets properties and reads the result
 * straight away, without stepping a frame. The polygon tests pass in stack buffers of
 * MaxFillPoints, use only the returned count of points and measure them with Area or MinX.
 */
using System.Numerics;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.UI;

namespace Gearbeast.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_stays_within_0_and_1(float set, float expected)
    {
        using var s = new UiScene();
        var image = s.Widget("Bar", 0, 0, 10, 10).AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The amounts are ones where the share of the sweep equals the share of the area. Radial90 at
    /// 0.5 must cover 10000 of 20000, so the cut runs along the diagonal; a true 45-degree cut from
    /// a corner of 200x100 would give 5000 or 15000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.7f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, false, 1f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f)]
    [InlineData(FillMethod.Radial180, 3, false, 1f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, false, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.75f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f)]
    public void The_fill_polygon_covers_the_filled_share_of_the_rectangle(FillMethod method, int origin, bool clockwise, float amount)
    {
        using var s = new UiScene();
        var image = s.Widget("Gauge", 100, 50, 200, 100).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        Span<Vector2> pos = stackalloc Vector2[Image.MaxFillPoints];
        Span<Vector2> uv = stackalloc Vector2[Image.MaxFillPoints];
        int n = image.GetFillPolygon(pos, uv);
        Assert.Equal(amount * 200 * 100, Area(pos[..n]), 1);
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(pos[i].X, 100f, 300f);
            Assert.InRange(pos[i].Y, 50f, 150f);
        }
    }

    [Fact]
    public void A_horizontal_fill_from_the_right_keeps_the_right_part_and_an_empty_fill_draws_nothing()
    {
        using var s = new UiScene();
        var image = s.Widget("Bar", 0, 0, 100, 10).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        // A quarter of 100 units kept on the right spans 75 to 100, and the texture coordinates
        // must be cut alike, from 0.75.
        image.FillAmount = 0.25f;
        Span<Vector2> pos = stackalloc Vector2[Image.MaxFillPoints];
        Span<Vector2> uv = stackalloc Vector2[Image.MaxFillPoints];
        Assert.Equal(4, image.GetFillPolygon(pos, uv));
        Assert.Equal(75f, MinX(pos[..4]), 3);
        Assert.Equal(0.75f, MinX(uv[..4]), 3);
        image.FillAmount = 0f;
        Assert.Equal(0, image.GetFillPolygon(pos, uv));
    }

    [Fact]
    public void Preserve_aspect_letterboxes_the_sprite_in_the_middle()
    {
        using var s = new UiScene();
        var image = s.Widget("Icon", 0, 0, 200, 100).AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture2D(50, 50));
        Assert.Equal(new UiRect(0, 0, 200, 100), image.DrawRect);
        image.PreserveAspect = true;
        // The square sprite is limited by the height of 100, which leaves (200 - 100) / 2 = 50 on
        // either side.
        Assert.Equal(new UiRect(50, 0, 100, 100), image.DrawRect);
    }

    /// <summary>
    /// Shoelace sum; the modulo joins the last point to the first, and Abs makes the winding
    /// direction irrelevant. An empty span gives 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    private static float MinX(ReadOnlySpan<Vector2> p)
    {
        float m = float.MaxValue;
        foreach (var v in p) m = MathF.Min(m, v.X);
        return m;
    }
}
