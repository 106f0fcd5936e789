using System.Buffers.Binary;
using System.IO.Compression;

namespace Gearbeast.Engine.Imaging;

/// <summary>
/// A managed PNG decoder for images from untrusted sources. It reads every colour type (grey, RGB,
/// palette, grey with alpha, RGBA) at every bit depth PNG allows, plain or interlaced, checks every
/// chunk's CRC and every length and size against <see cref="ImageLimits"/> before it allocates,
/// and answers bad input with an error text rather than an exception.
/// </summary>
public static partial class PngDecoder
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    // Deflate cannot expand data by more than about 1032 to 1; a header claiming more pixels than
    // the compressed bytes can hold is refused before the pixel buffers are allocated.
    private const long MaxInflateRatio = 1100;

    /// <summary>True when the bytes start with the PNG signature.</summary>
    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>Decodes a PNG file to RGBA8; false with a reason when the bytes are not a PNG it can read.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error, ImageLimits? limits = null)
    {
        image = null;
        error = "";
        try
        {
            image = Decode(data, limits ?? ImageLimits.Default);
            return true;
        }
        catch (ImageDecodeException ex) { error = ex.Message; }
        catch (InvalidDataException ex) { error = "corrupt compressed image data: " + ex.Message; }
        return false;
    }

    private static DecodedImage Decode(ReadOnlySpan<byte> data, ImageLimits limits)
    {
        if (data.Length > limits.MaxInputBytes) throw new ImageDecodeException($"image file too large ({data.Length} bytes)");
        if (!IsPng(data)) throw new ImageDecodeException("not a PNG file (bad signature)");
        var chunks = ReadChunks(data, limits);
        var h = chunks.Header;
        long expected = ExpectedRawBytes(h);
        if (expected > chunks.CompressedBytes * MaxInflateRatio + 4096)
            throw new ImageDecodeException("image data too short for the size in its header");
        var raw = Inflate(data, chunks, expected);
        var rgba = new byte[(long)h.Width * h.Height * 4];
        var palette = new PngPalette(chunks.Palette, chunks.Transparency, h);
        if (h.Interlaced) DecodeInterlaced(raw, h, palette, rgba);
        else DecodePass(raw, 0, h, palette, rgba, h.Width, h.Height, 0, 0, 1, 1);
        return new DecodedImage(h.Width, h.Height, rgba);
    }

    private static long ExpectedRawBytes(PngHeader h)
    {
        if (!h.Interlaced) return (long)h.Height * (1 + h.RowBytes(h.Width));
        long total = 0;
        foreach (var p in Adam7)
        {
            var (w, hh) = PassSize(h, p);
            if (w > 0 && hh > 0) total += (long)hh * (1 + h.RowBytes(w));
        }
        return total;
    }

    private static byte[] Inflate(ReadOnlySpan<byte> data, PngChunks chunks, long expected)
    {
        var compressed = new byte[chunks.CompressedBytes];
        int at = 0;
        foreach (var (offset, length) in chunks.DataChunks)
        {
            data.Slice(offset, length).CopyTo(compressed.AsSpan(at));
            at += length;
        }
        var raw = new byte[expected];
        using var z = new ZLibStream(new MemoryStream(compressed, writable: false), CompressionMode.Decompress);
        int filled = 0;
        while (filled < raw.Length)
        {
            int n = z.Read(raw, filled, raw.Length - filled);
            if (n == 0) throw new ImageDecodeException("image data ends early");
            filled += n;
        }
        return raw;
    }

    private static uint ReadUInt(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
