namespace Gearbeast.Engine.Imaging;

/// <summary>How texture coordinates outside 0 to 1 are sampled.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge pixels are stretched.</summary>
    Clamp,

    /// <summary>The texture tiles.</summary>
    Repeat,
}
