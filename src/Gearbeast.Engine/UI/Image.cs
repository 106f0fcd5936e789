using System.Numerics;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Engine.UI;

/// <summary>
/// A sprite (or a plain colour) over the rectangle. A filled image shows only part of itself,
/// given by <see cref="FillAmount"/> and <see cref="FillMethod"/>: bars, gauges and radial timers.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Most points <see cref="GetFillPolygon"/> writes.</summary>
    public const int MaxFillPoints = 8;

    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>The sprite; none draws a plain rectangle in the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/> for the meaning per method), 0 to 3.</summary>
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = Math.Clamp(value, 0, 3); }

    /// <summary>Whether a radial fill sweeps clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, kept within 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether the sprite keeps its proportions inside the rectangle (centred, letterboxed).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the sprite is drawn into: the screen rectangle, shrunk to the sprite's proportions with <see cref="PreserveAspect"/>.</summary>
    public UiRect DrawRect
    {
        get
        {
            var r = ScreenRect;
            if (!PreserveAspect || Sprite is null || r.Width <= 0f || r.Height <= 0f) return r;
            float aspect = (float)Sprite.Rect.Width / Sprite.Rect.Height;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    /// <summary>
    /// The visible part as a triangle fan in window pixels (triangles 0-1-2, 0-2-3, ...), with each
    /// point's position inside the image as 0 to 1 (top-left origin) for texturing. A simple image
    /// gives its four corners; an empty fill gives 0 points.
    /// </summary>
    public int GetFillPolygon(Span<Vector2> positions, Span<Vector2> uvs)
    {
        var r = DrawRect;
        Span<Vector2> local = stackalloc Vector2[MaxFillPoints];
        int n = Type == ImageType.Simple ? ImageFill.Full(local) : ImageFill.Build(FillMethod, FillOrigin, FillClockwise, FillAmount, local);
        for (int i = 0; i < n; i++)
        {
            // Fill geometry works with v upward; the screen has y downward.
            var uv = new Vector2(local[i].X, 1f - local[i].Y);
            uvs[i] = uv;
            positions[i] = new Vector2(r.X + uv.X * r.Width, r.Y + uv.Y * r.Height);
        }
        return n;
    }
}
