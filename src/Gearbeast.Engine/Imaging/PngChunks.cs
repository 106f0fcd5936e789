using System.Buffers.Binary;

namespace Gearbeast.Engine.Imaging;

/// <summary>
/// Walks the chunks of a PNG file before it reaches the decoding library. The library sizes its
/// buffer from a chunk's declared length, so one damaged length would make it reserve gigabytes for
/// a file of a few hundred bytes; this check turns such files into a plain failure.
/// </summary>
internal static class PngChunks
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True for data that starts with the PNG signature.</summary>
    public static bool LooksLikePng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>True when every chunk up to the end marker lies whole inside the file.</summary>
    public static bool Check(ReadOnlySpan<byte> data, out string error)
    {
        error = "";
        long i = Signature.Length;
        while (i + 8 <= data.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[(int)i..]);
            if (length > int.MaxValue || i + 12 + length > data.Length)
            {
                error = "damaged PNG: a chunk runs past the end of the file";
                return false;
            }
            if (data.Slice((int)i + 4, 4).SequenceEqual("IEND"u8)) return true;
            i += 12 + length;
        }
        error = "damaged PNG: the file ends before its end marker";
        return false;
    }
}
