using Gearbeast.Engine.Imaging;

namespace Gearbeast.Engine.UI;

/// <summary>A texture drawn over the rectangle, with a chosen part of it (for downloaded pictures and scrolling patterns).</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws a plain rectangle in the colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0, 0 top-left; 1, 1 the whole texture).</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
