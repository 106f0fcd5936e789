using Raylib_cs;
using EngineTexture = Gearbeast.Engine.Imaging.Texture2D;
using TextureFilterMode = Gearbeast.Engine.Imaging.TextureFilterMode;
using TextureWrapMode = Gearbeast.Engine.Imaging.TextureWrapMode;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// One GPU copy of each engine texture, shared by the interface and the 3D surfaces. A texture is
/// uploaded again when its version changes (in place when its size stayed) and let go when it has not
/// been drawn for a while, so pictures of an old scene or replaced downloads do not pile up.
/// </summary>
internal sealed class TextureCache : ISceneCache, IDisposable
{
    private const long EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> _textures = new();
    private readonly List<EngineTexture> _evict = new();
    private long _frame;

    /// <summary>Number of textures on the GPU now.</summary>
    internal int Count => _textures.Count;

    /// <summary>Marks the start of a frame; every so often unused textures are let go.</summary>
    internal void BeginFrame()
    {
        _frame++;
        if (_frame % 120 == 0) EvictIdle(EvictAfterFrames);
    }

    /// <inheritdoc />
    public int ReleaseUnused() => EvictIdle(0);

    private int EvictIdle(long frames)
    {
        foreach (var (texture, entry) in _textures)
            if (_frame - entry.LastUsedFrame > frames) _evict.Add(texture);
        foreach (var texture in _evict)
        {
            Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }
        int count = _evict.Count;
        _evict.Clear();
        return count;
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploading it first when it is new or changed.</summary>
    internal Texture2D Get(EngineTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var entry)) _textures[texture] = entry = new GpuTexture();
        entry.LastUsedFrame = _frame;
        if (entry.Version != texture.Version) Upload(texture, entry);
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode) ApplySampling(texture, entry);
        return entry.Gpu;
    }

    private static unsafe void Upload(EngineTexture texture, GpuTexture entry)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
                Raylib.UpdateTexture(entry.Gpu, pixels);
            else
            {
                if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Gpu = Raylib.LoadTextureFromImage(image);
                entry.Filter = (TextureFilterMode)(-1);
            }
        }
        entry.Version = texture.Version;
    }

    private static void ApplySampling(EngineTexture texture, GpuTexture entry)
    {
        Raylib.SetTextureFilter(entry.Gpu, texture.FilterMode == TextureFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(entry.Gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        _textures.Clear();
    }
}
