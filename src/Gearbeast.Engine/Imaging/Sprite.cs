using System.Numerics;

namespace Gearbeast.Engine.Imaging;

/// <summary>A part of a texture used as a picture: the texture, its pixel rectangle and a pivot.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The pixels of the texture it shows.</summary>
    public PixelRect Rect { get; }

    /// <summary>The pivot, 0 to 1 in each axis of the rectangle; (0, 0) is top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit, for sprites drawn in the scene.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The rectangle in texture coordinates 0 to 1: (u, v) of the top-left corner, then width and height.</summary>
    public Vector4 Uv => new((float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height,
        (float)Rect.Width / Texture.Width, (float)Rect.Height / Texture.Height);

    /// <summary>A sprite over part of a texture; the rectangle must lie inside it.</summary>
    public static Sprite Create(Texture2D texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {rect} outside the {texture.Width}x{texture.Height} texture");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, name.Length > 0 ? name : texture.Name);
    }

    /// <summary>A sprite over a whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, string name = "")
        => Create(texture, new PixelRect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, name);
}
