namespace Gearbeast.Engine.Imaging;

/// <summary>The fields of a PNG header chunk that decoding needs.</summary>
internal readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColourType, bool Interlaced)
{
    /// <summary>Samples per pixel of the colour type.</summary>
    public int Channels => ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>Bits per pixel.</summary>
    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes of one unfiltered row of <paramref name="width"/> pixels, without the filter byte.</summary>
    public long RowBytes(int width) => ((long)width * BitsPerPixel + 7) / 8;

    /// <summary>The byte distance the filters look back: one whole pixel, at least one byte.</summary>
    public int FilterStep => Math.Max(1, BitsPerPixel / 8);

    /// <summary>True for the bit depths PNG allows with this colour type.</summary>
    public bool IsValidCombination => ColourType switch
    {
        0 => BitDepth is 1 or 2 or 4 or 8 or 16,
        3 => BitDepth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => BitDepth is 8 or 16,
        _ => false,
    };
}
