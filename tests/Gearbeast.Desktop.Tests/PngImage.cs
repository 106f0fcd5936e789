/*
 * Decodes a PNG file in three stages so tests can look at single pixels. Read walks the chunks,
 * taking the size and format from IHDR and gathering the IDAT bodies, then inflates the gathered
 * bytes. Unfilter undoes the per-row prediction and widens the result to four bytes a pixel. The
 * indexer then reads colours from that array, leaving alpha out.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Gearbeast.Desktop.Tests;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the game's screenshots are) into RGBA pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// Rows run from the top with no padding. Both coordinates must lie inside the image: x equal
    /// to Width would land on the first pixel of the next row.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL) throw new InvalidDataException("not a PNG file");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The compressed data may be spread over several IDAT chunks that form one zlib stream, so
        // they are joined before any of it is inflated.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Interlaced images store their rows in several passes, which Unfilter's plain
                // top-to-bottom walk could not follow.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images are read");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is 4 bytes of length, 4 of type, the body and a 4-byte checksum, which is
            // stepped over without being checked.
            pos += 12 + length;
        }
        // Writing left the position at the end, so without the rewind the decompressor would find
        // nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one byte naming its filter, hence stride + 1 in the raw data
            // against stride in the output.
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are the same channel of the pixel to the left, above and above
                // left, taken from bytes already restored. Those outside the image count as 0.
                int a = x >= channels ? rows[dst + x - channels] : 0;
                int b = y > 0 ? rows[dst - stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[dst - stride + x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the format requires: 250 plus a predictor of 10 gives
                // 4.
                rows[dst + x] = (byte)(raw[src + x] + predictor);
            }
        }
        // RGB images get an alpha of 255, so callers see one layout whatever the file held.
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rgba.Length; i += 4, j += channels)
        {
            rgba[i] = rows[j];
            rgba[i + 1] = rows[j + 1];
            rgba[i + 2] = rows[j + 2];
            rgba[i + 3] = channels == 4 ? rows[j + 3] : (byte)255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 50, b = 60,
    /// c = 40 the estimate is 70, the distances are 20, 10 and 30, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
