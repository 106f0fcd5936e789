/*
 * Splits a PNG file into its chunks, checks each one and gathers what decoding needs. Decode calls
 * ReadChunks once the signature has matched; it walks the file up to IEND and hands the IHDR, PLTE
 * and tRNS bodies to their own readers. Palette and transparency bytes are copied out, while image
 * data is only noted as offsets into the same input, which Inflate later joins. Bad input is
 * reported by throwing ImageDecodeException, which TryDecode turns into an error text.
 */
using System.Text;

namespace Gearbeast.Engine.Imaging;

public static partial class PngDecoder
{
    private static PngChunks ReadChunks(ReadOnlySpan<byte> data, ImageLimits limits)
    {
        var result = new PngChunks();
        int at = 8;
        bool sawHeader = false, sawEnd = false;
        while (!sawEnd)
        {
            // A chunk takes at least 12 bytes: length, type and CRC at 4 each, plus the body.
            // Passing this test also keeps the subtraction in the next check from going negative.
            if (data.Length - at < 12) throw new ImageDecodeException(at == data.Length ? "truncated file: no end chunk" : "truncated file: partial chunk header");
            uint length = ReadUInt(data, at);
            // Comparing with the space left, rather than adding the length to the position, cannot
            // overflow, and it makes the int casts and slices below valid.
            if (length > int.MaxValue || length > (uint)(data.Length - at - 12))
                throw new ImageDecodeException("truncated file: a chunk is longer than the data left");
            var type = data.Slice(at + 4, 4);
            string name = ChunkName(type);
            var body = data.Slice(at + 8, (int)length);
            uint crc = ReadUInt(data, at + 8 + (int)length);
            // The CRC covers the type and the body, but not the length field.
            if (Crc32.Compute(data.Slice(at + 4, 4 + (int)length)) != crc) throw new ImageDecodeException($"bad CRC in chunk {name}");
            // The palette and transparency readers consult the header, so it has to be in place
            // before they run.
            if (!sawHeader && name != "IHDR") throw new ImageDecodeException("the first chunk is not IHDR");
            switch (name)
            {
                case "IHDR":
                    if (sawHeader) throw new ImageDecodeException("more than one IHDR chunk");
                    result.Header = ReadHeader(body, limits);
                    sawHeader = true;
                    break;
                case "PLTE": result.Palette = ReadPalette(body, result); break;
                case "tRNS": result.Transparency = ReadTransparency(body, result); break;
                case "IDAT":
                    // The offset is that of the body. After a 13-byte IHDR at 8 the next chunk
                    // starts at 33, so an IDAT there is noted at 41.
                    result.DataChunks.Add((at + 8, (int)length));
                    result.CompressedBytes += length;
                    break;
                case "IEND": sawEnd = true; break;
                default:
                    // A lower-case first letter has bit 0x20 set and marks a chunk that a decoder
                    // may ignore, so tEXt is skipped while an unknown type starting with a capital
                    // is refused.
                    if ((type[0] & 0x20) == 0) throw new ImageDecodeException($"unsupported critical chunk {name}");
                    break;
            }
            at += 12 + (int)length;
        }
        if (result.DataChunks.Count == 0) throw new ImageDecodeException("no image data (IDAT) chunk");
        if (result.Header.ColourType == 3 && result.Palette is null) throw new ImageDecodeException("palette image without a PLTE chunk");
        return result;
    }

    private static string ChunkName(ReadOnlySpan<byte> type)
    {
        foreach (byte b in type)
            if (!((b >= 'A' && b <= 'Z') || (b >= 'a' && b <= 'z'))) throw new ImageDecodeException("corrupt chunk type");
        return Encoding.ASCII.GetString(type);
    }

    private static PngHeader ReadHeader(ReadOnlySpan<byte> body, ImageLimits limits)
    {
        if (body.Length != 13) throw new ImageDecodeException("IHDR has the wrong length");
        uint w = ReadUInt(body, 0), h = ReadUInt(body, 4);
        if (w == 0 || h == 0) throw new ImageDecodeException("image has zero width or height");
        // Tested while still unsigned, so a width above int.MaxValue is refused here instead of
        // turning negative in the casts below.
        if (w > limits.MaxDimension || h > limits.MaxDimension || (long)w * h > limits.MaxPixels)
            throw new ImageDecodeException($"image too large ({w}x{h}, limit {limits.MaxDimension} a side)");
        var header = new PngHeader((int)w, (int)h, body[8], body[9], body[12] == 1);
        if (!header.IsValidCombination) throw new ImageDecodeException($"invalid bit depth {body[8]} for colour type {body[9]}");
        if (body[10] != 0 || body[11] != 0) throw new ImageDecodeException("unknown compression or filter method");
        if (body[12] > 1) throw new ImageDecodeException("unknown interlace method");
        return header;
    }

    private static byte[] ReadPalette(ReadOnlySpan<byte> body, PngChunks chunks)
    {
        if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3) throw new ImageDecodeException("PLTE has a bad length");
        if (chunks.DataChunks.Count > 0) throw new ImageDecodeException("PLTE after image data");
        var h = chunks.Header;
        // At bit depth 2 a pixel can name 1 << 2 = 4 entries, so a PLTE body over 12 bytes is
        // refused.
        if (h.ColourType == 3 && body.Length / 3 > 1 << h.BitDepth) throw new ImageDecodeException("palette has more entries than the bit depth allows");
        return body.ToArray();
    }

    private static byte[] ReadTransparency(ReadOnlySpan<byte> body, PngChunks chunks)
    {
        // Grey needs one 2-byte key and RGB three, while a palette image has one alpha byte per
        // entry, which is why PLTE must come first.
        int allowed = chunks.Header.ColourType switch
        {
            0 => 2,
            2 => 6,
            3 => chunks.Palette?.Length / 3 ?? throw new ImageDecodeException("tRNS before PLTE"),
            _ => throw new ImageDecodeException("tRNS on an image that has an alpha channel"),
        };
        // A palette image may give alpha for fewer entries than it has; the key colours must have
        // their exact length.
        bool ok = chunks.Header.ColourType == 3 ? body.Length <= allowed : body.Length == allowed;
        if (!ok) throw new ImageDecodeException("tRNS has a bad length");
        return body.ToArray();
    }
}
