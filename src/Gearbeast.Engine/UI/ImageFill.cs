/*
 * Turns a fill setting into the points of a triangle fan, which Image.GetFillPolygon flips
 * vertically and scales to pixels. Build sends straight fills to Box and radial ones through
 * Radial, which gives the centre and arc, to Fan, which walks the square's outline using Edge and
 * Wrap. No state is kept: points go into the caller's span, which needs room for seven (centre,
 * two edge points, four corners), and the return value says how many are valid.
 */
using System.Numerics;

namespace Gearbeast.Engine.UI;

/// <summary>The shape of a filled image in the unit square (v upward), as a triangle fan.</summary>
internal static class ImageFill
{
    public static int Full(Span<Vector2> o)
    {
        o[0] = new(0f, 0f);
        o[1] = new(1f, 0f);
        o[2] = new(1f, 1f);
        o[3] = new(0f, 1f);
        return 4;
    }

    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> o)
    {
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                // Origin 1 grows from the right: an amount of 0.25 covers 0.75 to 1. Any other
                // origin grows from the left.
                return origin == 1 ? Box(1f - amount, 0f, 1f, 1f, o) : Box(0f, 0f, amount, 1f, o);
            case FillMethod.Vertical:
                return origin == 1 ? Box(0f, 1f - amount, 1f, 1f, o) : Box(0f, 0f, 1f, amount, o);
        }
        var (center, start, total) = Radial(method, origin);
        float sweep = total * amount;
        // Clockwise on screen is decreasing angle with v upward; the other way starts from the arc's far end.
        float a0 = clockwise ? start : start - total;
        float dir = clockwise ? -1f : 1f;
        return Fan(center, a0, dir * sweep, o);
    }

    /// <summary>
    /// Angles are degrees, counterclockwise from the rightward axis. Start is where a clockwise
    /// sweep begins, so the arc spans Start - Total to Start.
    /// </summary>
    private static (Vector2 Center, float Start, float Total) Radial(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => origin switch
        {
            1 => (new Vector2(0f, 1f), 0f, 90f),
            2 => (new Vector2(1f, 1f), 270f, 90f),
            3 => (new Vector2(1f, 0f), 180f, 90f),
            _ => (new Vector2(0f, 0f), 90f, 90f),
        },
        FillMethod.Radial180 => origin switch
        {
            1 => (new Vector2(0f, 0.5f), 90f, 180f),
            2 => (new Vector2(0.5f, 1f), 0f, 180f),
            3 => (new Vector2(1f, 0.5f), 270f, 180f),
            _ => (new Vector2(0.5f, 0f), 180f, 180f),
        },
        _ => origin switch
        {
            1 => (new Vector2(0.5f, 0.5f), 0f, 360f),
            2 => (new Vector2(0.5f, 0.5f), 90f, 360f),
            3 => (new Vector2(0.5f, 0.5f), 180f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 270f, 360f),
        },
    };

    private static int Box(float x0, float y0, float x1, float y1, Span<Vector2> o)
    {
        o[0] = new(x0, y0);
        o[1] = new(x1, y0);
        o[2] = new(x1, y1);
        o[3] = new(x0, y1);
        return 4;
    }

    /// <summary>Centre, the edge point at the start angle, every square corner passed, the edge point at the end.</summary>
    private static int Fan(Vector2 c, float startDeg, float sweepDeg, Span<Vector2> o)
    {
        int n = 0;
        o[n++] = c;
        o[n++] = Edge(c, startDeg);
        Span<Vector2> corners = [new(1f, 1f), new(0f, 1f), new(0f, 0f), new(1f, 0f)];
        // Corners in the order the sweep meets them.
        Span<float> offsets = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - c;
            // A corner that is itself the centre has no direction and is already the fan's first
            // point.
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            // Degrees travelled before reaching the corner. Sweeping clockwise from 180 around
            // (0.5, 0), the top-left corner at about 116.6 gets 63.4.
            float off = sweepDeg < 0f ? Wrap(startDeg - a) : Wrap(a - startDeg);
            // Corners at either end are left out because the edge points already cover them.
            if (off <= 1e-4f || off >= MathF.Abs(sweepDeg) - 1e-4f) continue;
            int j = count++;
            // Insertion sort by offset, keeping the outline in sweep order.
            while (j > 0 && offsets[j - 1] > off) { offsets[j] = offsets[j - 1]; order[j] = order[j - 1]; j--; }
            offsets[j] = off;
            order[j] = i;
        }
        for (int k = 0; k < count; k++) o[n++] = corners[order[k]];
        o[n++] = Edge(c, startDeg + sweepDeg);
        return n;
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so -90 becomes 270.
    /// </summary>
    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }

    /// <summary>Where a ray from <paramref name="c"/> at the angle leaves the unit square.</summary>
    private static Vector2 Edge(Vector2 c, float deg)
    {
        float rad = deg * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Cosine of 90 degrees comes out as a tiny negative; from a centre at x = 0 that would
        // make t zero and collapse the edge point onto the centre.
        if (MathF.Abs(d.X) < 1e-6f) d.X = 0f;
        if (MathF.Abs(d.Y) < 1e-6f) d.Y = 0f;
        // The nearest side the ray faces decides where it leaves.
        float t = float.MaxValue;
        if (d.X > 0f) t = MathF.Min(t, (1f - c.X) / d.X);
        if (d.X < 0f) t = MathF.Min(t, -c.X / d.X);
        if (d.Y > 0f) t = MathF.Min(t, (1f - c.Y) / d.Y);
        if (d.Y < 0f) t = MathF.Min(t, -c.Y / d.Y);
        var p = c + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
