using Gearbeast.Engine.Imaging;

namespace Gearbeast.Desktop.Rendering;

/// <summary>The uploaded copy of one engine texture, the version it was made from and how it is sampled.</summary>
internal sealed class GpuTexture
{
    internal Raylib_cs.Texture2D Gpu;
    internal int Version = -1;
    internal TextureFilterMode Filter = (TextureFilterMode)(-1);
    internal TextureWrapMode Wrap;
    internal long LastUsedFrame;
}
