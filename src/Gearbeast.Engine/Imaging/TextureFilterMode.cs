namespace Gearbeast.Engine.Imaging;

/// <summary>How a texture is sampled between pixels.</summary>
public enum TextureFilterMode
{
    /// <summary>Nearest pixel: crisp, blocky when enlarged.</summary>
    Point,

    /// <summary>Blend of the nearest pixels: smooth.</summary>
    Bilinear,
}
