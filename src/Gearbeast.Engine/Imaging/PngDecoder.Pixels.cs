/*
 * Turns the inflated bytes of a PNG into RGBA8 pixels. Decode calls DecodePass once for a plain
 * image, or DecodeInterlaced, which calls it for each Adam7 pass that holds pixels. DecodePass
 * undoes each row's filter in place and then converts its pixels straight to their final position
 * in the output. Rows must be handled from the top, because a filter may refer to the restored row
 * above.
 */
namespace Gearbeast.Engine.Imaging;

public static partial class PngDecoder
{
    /// <summary>
    /// Each entry is a pass's first column and row and its steps between pixels. The order is that
    /// of the data in the file, and the passes together cover each pixel once.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
    [
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    ];

    /// <summary>
    /// Divides rounding up. For the second pass (X 4, Dx 8), a width of 5 gives (5 - 4 + 7) / 8 = 1
    /// column and a width of 3 gives 6 / 8 = 0.
    /// </summary>
    private static (int W, int H) PassSize(PngHeader h, (int X, int Y, int Dx, int Dy) p)
        => ((h.Width - p.X + p.Dx - 1) / p.Dx, (h.Height - p.Y + p.Dy - 1) / p.Dy);

    private static void DecodeInterlaced(byte[] raw, PngHeader h, PngPalette palette, byte[] rgba)
    {
        int at = 0;
        foreach (var p in Adam7)
        {
            var (w, hh) = PassSize(h, p);
            // An empty pass has no bytes in the data, not even filter bytes, so the position stays
            // put. ExpectedRawBytes skips the same passes.
            if (w <= 0 || hh <= 0) continue;
            at = DecodePass(raw, at, h, palette, rgba, w, hh, p.X, p.Y, p.Dx, p.Dy);
        }
    }

    /// <summary>Unfilters and converts one (sub-)image that starts at <paramref name="at"/>; returns where the next one starts.</summary>
    private static int DecodePass(byte[] raw, int at, PngHeader h, PngPalette palette, byte[] rgba,
        int w, int rows, int x0, int y0, int dx, int dy)
    {
        int stride = (int)h.RowBytes(w);
        int step = h.FilterStep;
        for (int r = 0; r < rows; r++)
        {
            int filter = raw[at];
            var row = raw.AsSpan(at + 1, stride);
            // Each row is one filter byte followed by stride data bytes, so the data of the row
            // above starts at at - stride. It is already unfiltered. The first row of a pass has
            // no row above, even when an earlier pass precedes it.
            var prev = r == 0 ? Span<byte>.Empty : raw.AsSpan(at - stride, stride);
            Unfilter(filter, row, prev, step);
            int y = y0 + r * dy;
            for (int i = 0; i < w; i++)
            {
                int x = x0 + i * dx;
                ConvertPixel(row, i, h, palette, rgba.AsSpan((y * h.Width + x) * 4, 4));
            }
            at += 1 + stride;
        }
        return at;
    }

    /// <summary>
    /// Adds each byte's prediction back, keeping the low 8 bits: 250 + 10 gives 4. The step is the
    /// distance to the matching byte on the left; neighbours outside the image count as zero.
    /// </summary>
    private static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> prev, int step)
    {
        bool hasPrev = !prev.IsEmpty;
        switch (filter)
        {
            case 0: return;
            case 1:
                // Runs left to right because each byte needs its left neighbour already restored.
                // The first step bytes have none and stay as they are.
                for (int i = step; i < row.Length; i++) row[i] += row[i - step];
                return;
            case 2:
                if (hasPrev) for (int i = 0; i < row.Length; i++) row[i] += prev[i];
                return;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= step ? row[i - step] : 0;
                    int up = hasPrev ? prev[i] : 0;
                    // The sum is made as an int, so no carry is lost: 200 and 100 average to 150.
                    row[i] += (byte)((left + up) >> 1);
                }
                return;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int a = i >= step ? row[i - step] : 0;
                    int b = hasPrev ? prev[i] : 0;
                    int c = hasPrev && i >= step ? prev[i - step] : 0;
                    row[i] += (byte)Paeth(a, b, c);
                }
                return;
            default: throw new ImageDecodeException($"unknown row filter {filter}");
        }
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c. With 10, 20 and 15
    /// the estimate is 15, so c wins. Ties go to a, then b; another order would restore different
    /// bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ConvertPixel(ReadOnlySpan<byte> row, int i, PngHeader h, PngPalette palette, Span<byte> o)
    {
        switch (h.ColourType)
        {
            case 0:
            {
                // Samples under 8 bits are packed from the high bits down: at depth 2, sample 5 is
                // in byte 1, shifted right by 4. The key test gets this unscaled value, since at
                // 16 bits different samples can share one output byte.
                int v = Sample(row, i, h.BitDepth);
                byte g = ToByte(v, h.BitDepth);
                o[0] = o[1] = o[2] = g;
                o[3] = palette.IsKeyGrey(v) ? (byte)0 : (byte)255;
                break;
            }
            case 2:
            {
                int r = Sample(row, i * 3, h.BitDepth), g = Sample(row, i * 3 + 1, h.BitDepth), b = Sample(row, i * 3 + 2, h.BitDepth);
                o[0] = ToByte(r, h.BitDepth);
                o[1] = ToByte(g, h.BitDepth);
                o[2] = ToByte(b, h.BitDepth);
                o[3] = palette.IsKeyRgb(r, g, b) ? (byte)0 : (byte)255;
                break;
            }
            case 3:
                // The sample is an index, so it is not scaled to a byte.
                palette.Lookup(Sample(row, i, h.BitDepth), o);
                break;
            case 4:
                o[0] = o[1] = o[2] = ToByte(Sample(row, i * 2, h.BitDepth), h.BitDepth);
                o[3] = ToByte(Sample(row, i * 2 + 1, h.BitDepth), h.BitDepth);
                break;
            default:
                for (int c = 0; c < 4; c++) o[c] = ToByte(Sample(row, i * 4 + c, h.BitDepth), h.BitDepth);
                break;
        }
    }

    /// <summary>The n-th sample of a row at the given bit depth, as its full-range integer.</summary>
    private static int Sample(ReadOnlySpan<byte> row, int n, int depth) => depth switch
    {
        8 => row[n],
        16 => row[n * 2] << 8 | row[n * 2 + 1],
        _ => (row[n * depth / 8] >> (8 - depth - n * depth % 8)) & ((1 << depth) - 1),
    };

    /// <summary>
    /// Small depths are stretched so that their maximum becomes 255: at depth 4, 7 gives 7 * 255 /
    /// 15 = 119. At 16 bits the high byte is kept.
    /// </summary>
    private static byte ToByte(int v, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };
}
