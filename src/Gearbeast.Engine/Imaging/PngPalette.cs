namespace Gearbeast.Engine.Imaging;

/// <summary>The colour lookup of one image: its palette with alpha, or its transparent colour key.</summary>
internal readonly struct PngPalette
{
    private readonly byte[]? _rgba;
    private readonly int _keyGrey = -1, _keyR = -1, _keyG = -1, _keyB = -1;

    public PngPalette(byte[]? palette, byte[]? transparency, PngHeader h)
    {
        if (palette is not null && h.ColourType == 3)
        {
            // Every index of the bit depth gets an entry; indexes past the palette read as opaque black.
            _rgba = new byte[256 * 4];
            for (int i = 0; i < 256; i++) _rgba[i * 4 + 3] = 255;
            for (int i = 0; i < palette.Length / 3; i++)
            {
                _rgba[i * 4] = palette[i * 3];
                _rgba[i * 4 + 1] = palette[i * 3 + 1];
                _rgba[i * 4 + 2] = palette[i * 3 + 2];
            }
            if (transparency is not null)
                for (int i = 0; i < transparency.Length; i++) _rgba[i * 4 + 3] = transparency[i];
        }
        if (transparency is null) return;
        if (h.ColourType == 0) _keyGrey = transparency[0] << 8 | transparency[1];
        if (h.ColourType == 2)
        {
            _keyR = transparency[0] << 8 | transparency[1];
            _keyG = transparency[2] << 8 | transparency[3];
            _keyB = transparency[4] << 8 | transparency[5];
        }
    }

    public void Lookup(int index, Span<byte> into) => _rgba.AsSpan(index * 4, 4).CopyTo(into);

    public bool IsKeyGrey(int v) => v == _keyGrey;

    public bool IsKeyRgb(int r, int g, int b) => r == _keyR && g == _keyG && b == _keyB;
}
