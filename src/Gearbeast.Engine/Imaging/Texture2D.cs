using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Imaging;

/// <summary>
/// A picture in memory: RGBA8 pixels, rows from the top. Every change raises <see cref="Version"/>,
/// so the renderer uploads the texture again only when it differs from what it holds.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Largest width or height a texture may have.</summary>
    public const int MaxSize = 8192;

    private byte[] _pixels;

    /// <summary>Creates a transparent black texture.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Raised by every change of pixels or size; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>How coordinates outside the texture are sampled.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>How the texture is sampled between pixels.</summary>
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;

    /// <summary>The pixels, 4 bytes each (R, G, B, A), rows from the top. Call <see cref="MarkChanged"/> after writing.</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Tells the renderer that <see cref="Pixels"/> were written directly.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The colour of one pixel; (0, 0) is top-left. Outside the texture reads clear.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets one pixel; writes outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        _pixels[i] = Color.ToByte(c.R);
        _pixels[i + 1] = Color.ToByte(c.G);
        _pixels[i + 2] = Color.ToByte(c.B);
        _pixels[i + 3] = Color.ToByte(c.A);
        Version++;
    }

    /// <summary>Paints every pixel one colour.</summary>
    public void Fill(Color c)
    {
        byte r = Color.ToByte(c.R), g = Color.ToByte(c.G), b = Color.ToByte(c.B), a = Color.ToByte(c.A);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r;
            _pixels[i + 1] = g;
            _pixels[i + 2] = b;
            _pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Replaces all pixels with RGBA8 data of the same size.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length) throw new ArgumentException($"expected {_pixels.Length} bytes, got {rgba.Length}");
        rgba.CopyTo(_pixels);
        Version++;
    }

    /// <summary>
    /// Replaces size and pixels with an image file's (PNG, JPEG...). On bad or unsupported bytes it returns
    /// false with the reason and the texture is left as it was.
    /// </summary>
    public bool TryLoadImage(ReadOnlySpan<byte> data, out string error, ImageLimits? limits = null)
    {
        if (!ImageDecoder.TryDecode(data, out var image, out error, limits)) return false;
        Width = image!.Width;
        Height = image.Height;
        _pixels = image.Rgba;
        Version++;
        return true;
    }

    /// <summary>A new texture from an image file's bytes, or null with the reason.</summary>
    public static Texture2D? FromImage(ReadOnlySpan<byte> data, out string error, string name = "")
    {
        if (!ImageDecoder.TryDecode(data, out var image, out error)) return null;
        var t = new Texture2D(1, 1, name) { Width = image!.Width, Height = image.Height };
        t._pixels = image.Rgba;
        return t;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} outside 1 to {MaxSize}");
    }
}
