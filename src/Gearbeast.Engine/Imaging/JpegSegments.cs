namespace Gearbeast.Engine.Imaging;

/// <summary>
/// Walks the marker segments of a JPEG file before it reaches the decoding library. The library
/// trusts segment lengths and spins forever on a length that points past the end of the file, so a
/// damaged download could freeze the game; this check turns such files into a plain failure.
/// </summary>
internal static class JpegSegments
{
    private const byte Marker = 0xFF;
    private const byte StartOfImage = 0xD8, EndOfImage = 0xD9, StartOfScan = 0xDA;

    /// <summary>True for data that starts like a JPEG file.</summary>
    public static bool LooksLikeJpeg(ReadOnlySpan<byte> data) => data.Length >= 3 && data[0] == Marker && data[1] == StartOfImage && data[2] == Marker;

    /// <summary>True when every segment's length stays inside the file and a frame header comes before the first scan.</summary>
    public static bool Check(ReadOnlySpan<byte> data, out string error)
    {
        error = "";
        int i = 2;
        bool frame = false, scan = false;
        while (i < data.Length)
        {
            if (scan)
            {
                i = SkipEntropyData(data, i);
                if (i >= data.Length) return true; // cut short inside a scan: the library copes with that
            }
            if (data[i] != Marker) { error = "damaged JPEG: bytes between segments"; return false; }
            while (i < data.Length && data[i] == Marker) i++; // fill bytes
            if (i >= data.Length) break;
            byte kind = data[i++];
            if (kind == EndOfImage) return frame && scan ? true : Fail(out error, "damaged JPEG: image ends before its first scan");
            if (kind == StartOfImage || kind is >= 0xD0 and <= 0xD7) continue; // markers without a length
            if (i + 2 > data.Length) break;
            int length = data[i] << 8 | data[i + 1];
            if (length < 2 || i + length > data.Length) { error = "damaged JPEG: a segment runs past the end of the file"; return false; }
            if (kind is >= 0xC0 and <= 0xCF && kind is not (0xC4 or 0xC8 or 0xCC)) frame = true;
            if (kind == StartOfScan)
            {
                if (!frame) { error = "damaged JPEG: scan before the frame header"; return false; }
                scan = true;
            }
            i += length;
        }
        return scan ? true : Fail(out error, "damaged JPEG: no image data");
    }

    // Entropy-coded data runs until a marker other than a stuffed zero or a restart marker.
    private static int SkipEntropyData(ReadOnlySpan<byte> data, int i)
    {
        while (i + 1 < data.Length)
        {
            if (data[i] == Marker && data[i + 1] != 0 && data[i + 1] is not (>= 0xD0 and <= 0xD7) && data[i + 1] != Marker) return i;
            i++;
        }
        return data.Length;
    }

    private static bool Fail(out string error, string why)
    {
        error = why;
        return false;
    }
}
