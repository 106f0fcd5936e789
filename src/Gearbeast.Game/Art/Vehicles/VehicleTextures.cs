using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Vehicles;

/// <summary>Small procedural textures of the vehicle yard, drawn once: a stretch of road that repeats along its length.</summary>
public static class VehicleTextures
{
    private static readonly Lazy<Texture2D> RoadTexture = new(MakeRoad);

    /// <summary>Asphalt with a dashed centre line and solid edges; the length runs along the texture's width (u).</summary>
    public static Texture2D Road => RoadTexture.Value;

    /// <summary>A fresh material showing <see cref="Road"/> repeated <paramref name="repeats"/> times along its length.</summary>
    public static Material RoadMaterial(float repeats) => new(Color.White, "RollingRoad")
    {
        Texture = Road,
        TextureScale = new System.Numerics.Vector2(repeats, 1f),
        Smoothness = 0.1f,
    };

    private static Texture2D MakeRoad()
    {
        const int w = 64, h = 32;
        var tex = new Texture2D(w, h, "road") { WrapMode = TextureWrapMode.Repeat };
        var asphalt = Palette.Asphalt;
        var line = Palette.LaneWhite;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            bool edge = y < 2 || y >= h - 2;
            bool dash = y >= h / 2 - 1 && y <= h / 2 && x < w / 2;
            // A little grain, the same on every run, so the road's movement shows.
            float grain = ((x * 7 + y * 13) % 5) * 0.015f;
            var c = edge || dash ? line : new Color(asphalt.R + grain, asphalt.G + grain, asphalt.B + grain, 1f);
            tex.SetPixel(x, y, c);
        }
        tex.MarkChanged();
        return tex;
    }
}
