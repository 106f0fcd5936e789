/*
 * Assembles complete PNG files in memory from raw sample rows, with checksums that match. Build
 * writes the signature and header, then the optional palette and transparency, a text chunk, the
 * image data and the end chunk, an order the format requires for palette, transparency and data.
 * The rows pass through Filter, or through Interlace, which calls Filter once per pass, and then
 * through Deflate. Chunk frames each piece and adds its Crc. Chunk, Deflate and Crc are public so
 * that tests can also build or repair damaged files.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gearbeast.Engine.Tests.Imaging;

/// <summary>Writes small PNG files by hand, so the decoder can be fed every colour type, filter and interlacing.</summary>
public static class PngBuilder
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// A PNG of packed sample rows (no filter bytes): each row filtered with <paramref name="filter"/>
    /// (or 0 to 4 in turn when it is -1).
    /// </summary>
    public static byte[] Build(int width, int height, int bitDepth, int colourType, byte[][] rows,
        byte[]? palette = null, byte[]? transparency = null, int filter = -1, bool interlaced = false)
    {
        var ms = new MemoryStream();
        ms.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colourType;
        ihdr[12] = (byte)(interlaced ? 1 : 0);
        Chunk(ms, "IHDR", ihdr);
        if (palette is not null) Chunk(ms, "PLTE", palette);
        if (transparency is not null) Chunk(ms, "tRNS", transparency);
        // An optional chunk that holds no pixels; a decoder has to step over it to reach the image
        // data.
        Chunk(ms, "tEXt", Encoding.ASCII.GetBytes("Comment\0ignored"));
        // Bits per pixel, from 1 for 1-bit grey to 64 for 16-bit RGBA.
        int bpp = Channels(colourType) * bitDepth;
        var raw = interlaced ? Interlace(width, height, bpp, rows, filter) : Filter(rows, bpp, filter);
        var z = Deflate(raw);
        // Split the data over two chunks: decoders must join them.
        Chunk(ms, "IDAT", z[..(z.Length / 2)]);
        Chunk(ms, "IDAT", z[(z.Length / 2)..]);
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static byte[] Deflate(byte[] raw)
    {
        var zs = new MemoryStream();
        // The inner using closes the compressor before the bytes are read; until then the last
        // block and the zlib checksum are not written.
        using (var z = new ZLibStream(zs, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return zs.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers type and data. The type
    /// must be four ASCII letters, as four bytes are reserved for it.
    /// </summary>
    public static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(body, 0);
        data.CopyTo(body, 4);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc(body));
        s.Write(len);
    }

    /// <summary>
    /// Type 3 has one channel because each sample is a palette index.
    /// </summary>
    private static int Channels(int colourType) => colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    private static byte[] Filter(byte[][] rows, int bpp, int filter)
    {
        // The distance to the same byte of the pixel on the left, at least 1: with pixels smaller
        // than a byte the filters work on the whole byte before.
        int step = Math.Max(1, bpp / 8);
        var output = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            int f = filter >= 0 ? filter : y % 5;
            var row = rows[y];
            var prev = y > 0 ? rows[y - 1] : new byte[row.Length];
            output.WriteByte((byte)f);
            for (int i = 0; i < row.Length; i++)
            {
                // Neighbours come from the unfiltered rows, which is what a decoder has rebuilt by
                // then. Those outside the image count as 0.
                int a = i >= step ? row[i - step] : 0, b = prev[i], c = i >= step ? prev[i - step] : 0;
                int predicted = f switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps at 256: 5 - 10 is stored as 251, and the decoder's 251 + 10
                // = 261 wraps back to 5.
                output.WriteByte((byte)(row[i] - predicted));
            }
        }
        return output.ToArray();
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Splits 8-bit-or-more rows into the seven interlace passes and filters each.</summary>
    private static byte[] Interlace(int w, int h, int bpp, byte[][] rows, int filter)
    {
        // Below 8 bits per pixel this would be 0 and no samples would be copied, so interlaced
        // input needs whole-byte pixels.
        int bytes = bpp / 8;
        (int X, int Y, int Dx, int Dy)[] passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        var output = new MemoryStream();
        foreach (var p in passes)
        {
            var sub = new List<byte[]>();
            for (int y = p.Y; y < h; y += p.Dy)
            {
                var r = new List<byte>();
                for (int x = p.X; x < w; x += p.Dx) r.AddRange(rows[y].AsSpan(x * bytes, bytes).ToArray());
                if (r.Count > 0) sub.Add(r.ToArray());
            }
            // Each pass is filtered as an image of its own, so its first row has no row above. A
            // pass without pixels adds nothing, not even filter bytes: in a 3x2 image the second
            // pass would start at x = 4.
            if (sub.Count > 0) output.Write(Filter(sub.ToArray(), bpp, filter));
        }
        return output.ToArray();
    }

    /// <summary>The chunk checksum PNG files carry (CRC-32, as zlib computes it).</summary>
    public static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
