using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>Round shapes for on-screen controls and markers, drawn once into small textures.</summary>
public static class TouchSprites
{
    private const int Size = 64;

    public static readonly Sprite Disc = Make("disc", inner: 0f);
    public static readonly Sprite Ring = Make("ring", inner: 0.78f);

    // White with soft edges, so widgets tint them with their own colour.
    private static Sprite Make(string name, float inner)
    {
        var tex = new Texture2D(Size, Size, name);
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            float outerEdge = GameMath.Clamp01((1f - d) * c * 0.5f);
            float innerEdge = inner <= 0f ? 1f : GameMath.Clamp01((d - inner) * c * 0.5f);
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, outerEdge * innerEdge));
        }
        tex.MarkChanged();
        return Sprite.Create(tex, name);
    }
}
