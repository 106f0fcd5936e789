using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Interface;

/// <summary>
/// Flat shapes straight into Raylib's batch, in window pixels: textured and plain rectangles and
/// triangle fans, all as quads. Consecutive shapes on one texture share a draw call.
/// </summary>
internal static class Quads
{
    /// <summary>The rectangle with each edge on the nearest whole pixel, so neighbours meet without a gap or an overlap.</summary>
    internal static Rectangle Snap(float x, float y, float width, float height)
    {
        float x0 = MathF.Round(x), y0 = MathF.Round(y);
        return new Rectangle(x0, y0, MathF.Round(x + width) - x0, MathF.Round(y + height) - y0);
    }

    /// <summary>A plain rectangle.</summary>
    internal static void Solid(Rectangle dest, Raylib_cs.Color color)
        => Draw(Rlgl.GetTextureIdDefault(), dest, 0f, 0f, 1f, 1f, color);

    /// <summary>A part of a texture (in texels) drawn over <paramref name="dest"/>.</summary>
    internal static void Textured(Texture2D texture, Rectangle source, Rectangle dest, Raylib_cs.Color color)
    {
        float w = texture.Width, h = texture.Height;
        Draw(texture.Id, dest, source.X / w, source.Y / h, (source.X + source.Width) / w, (source.Y + source.Height) / h, color);
    }

    /// <summary>A texture over <paramref name="dest"/> with texture coordinates u0..u1, v0..v1 (v down).</summary>
    internal static void Draw(uint textureId, Rectangle dest, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        Rlgl.CheckRenderBatchLimit(4);
        // The mode first: a change of mode starts a new draw on the plain texture.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        float x1 = dest.X + dest.Width, y1 = dest.Y + dest.Height;
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dest.X, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, dest.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A triangle fan (0-1-2, 0-2-3, ...) with a texture coordinate per point. Each triangle goes in as
    /// a quad with its last corner doubled, so fans share the batch (and its draw calls) with the
    /// rectangles around them.
    /// </summary>
    internal static void Fan(uint textureId, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Raylib_cs.Color color)
    {
        if (points.Length < 3) return;
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
            Vertex(points[i + 1], uvs[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
