using Raylib_cs;

using Gearbeast.Desktop.Rendering;

namespace Gearbeast.Desktop.Interface;

/// <summary>
/// The game's two typefaces rasterised at the pixel sizes the interface asks for, loaded on demand
/// and let go when unused for a while. Each size is drawn from its own atlas, so text is sharp at
/// any size; past <see cref="LargestAtlas"/> the largest atlas is enlarged, since giant titles
/// forgive it and atlases that big cost a lot of memory. A few sizes are loaded per frame at most
/// (dragging the window edge asks for a new size every frame); until a size is loaded the nearest
/// loaded one stands in, scaled. When the font file cannot be read, Raylib's built-in font is used
/// and the reason is logged once.
/// </summary>
internal sealed class FontCache : ISceneCache, IDisposable
{
    /// <summary>Largest size rasterised as its own atlas, pixels.</summary>
    internal const int LargestAtlas = 144;

    /// <summary>The size whose metrics every best-fit search scales from.</summary>
    internal const int ReferenceSize = 64;

    private const int LoadsPerFrame = 4;
    private const long EvictAfterFrames = 900;

    private readonly byte[]?[] _files = new byte[]?[2];
    private readonly Dictionary<int, FontAtlas>[] _atlases = { new(), new() };
    private readonly List<int> _evict = new();
    private readonly int[] _codepoints = Codepoints();
    private readonly Action<string> _logError;
    private FontAtlas? _builtIn;
    private long _frame;
    private int _loadsThisFrame;

    internal FontCache(Action<string> logError)
    {
        _logError = logError;
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets");
        _files[0] = Read(Path.Combine(folder, "DejaVuSans.ttf"));
        _files[1] = Read(Path.Combine(folder, "DejaVuSans-Bold.ttf"));
    }

    /// <summary>Number of atlases loaded now.</summary>
    internal int Count => _atlases[0].Count + _atlases[1].Count;

    /// <summary>Starts a frame: resets the load budget and, now and then, lets go of sizes not used for a while.</summary>
    internal void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
        if (_frame % 120 == 0) EvictIdle(EvictAfterFrames);
    }

    /// <inheritdoc />
    public int ReleaseUnused() => EvictIdle(0);

    // The reference size measures every best-fit text: it stays.
    private int EvictIdle(long frames)
    {
        int count = 0;
        foreach (var atlases in _atlases)
        {
            foreach (var (size, atlas) in atlases)
                if (size != ReferenceSize && _frame - atlas.LastUsedFrame > frames) _evict.Add(size);
            foreach (var size in _evict)
            {
                atlases[size].Dispose();
                atlases.Remove(size);
            }
            count += _evict.Count;
            _evict.Clear();
        }
        return count;
    }

    /// <summary>The atlas to draw <paramref name="size"/> pixel text with and the scale to draw it at (1 when it is that size's own).</summary>
    internal FontAtlas Get(bool bold, int size, out float scale)
    {
        size = Math.Clamp(size, 1, 2048);
        int wanted = Math.Min(size, LargestAtlas);
        var atlas = Find(bold ? 1 : 0, wanted);
        scale = size / atlas.Size;
        atlas.LastUsedFrame = _frame;
        return atlas;
    }

    /// <summary>Metrics to compare sizes with while fitting text.</summary>
    internal FontAtlas Reference(bool bold) => Get(bold, ReferenceSize, out _);

    private FontAtlas Find(int face, int size)
    {
        var atlases = _atlases[face];
        if (atlases.TryGetValue(size, out var atlas)) return atlas;
        if (_files[face] is null) return BuiltIn();
        if (_loadsThisFrame < LoadsPerFrame || atlases.Count == 0)
        {
            _loadsThisFrame++;
            var loaded = Load(_files[face]!, size);
            if (loaded is not null)
            {
                atlases[size] = loaded;
                return loaded;
            }
            _files[face] = null;
            _logError($"a font could not be rasterised at {size} px; using the built-in font");
            return BuiltIn();
        }
        return Nearest(atlases, size);
    }

    private static FontAtlas Nearest(Dictionary<int, FontAtlas> atlases, int size)
    {
        FontAtlas? best = null;
        int bestGap = int.MaxValue;
        foreach (var (s, atlas) in atlases)
        {
            // A larger atlas shrunk looks better than a smaller one enlarged.
            int gap = s >= size ? s - size : (size - s) * 3;
            if (gap < bestGap)
            {
                bestGap = gap;
                best = atlas;
            }
        }
        return best!;
    }

    private FontAtlas? Load(byte[] file, int size)
    {
        var font = Raylib.LoadFontFromMemory(".ttf", file, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontAtlas(font, owned: true) { LastUsedFrame = _frame };
    }

    private FontAtlas BuiltIn() => _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);

    private byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logError($"font {path} cannot be read ({ex.Message}); using the built-in font");
            return null;
        }
    }

    /// <summary>Printable Latin-1 plus the typographic marks menus tend to use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var atlases in _atlases)
        {
            foreach (var atlas in atlases.Values) atlas.Dispose();
            atlases.Clear();
        }
    }
}
