/*
 * Checks ImageDecoder against PNG files whose bytes are fully known, and Texture2D's loading on
 * top of it. PngBuilder assembles the files, Rgba spells out the expected pixels, and Decode or
 * Fail runs the decoder and asserts the outcome before handing back the image or the reason. Tests
 * that need a broken header patch a finished file at fixed offsets and then call Rewrite, because
 * the header's checksum must match again. WithData and WithIdat build a file around chosen image
 * data when the damage belongs inside the compressed stream.
 */
using System.Buffers.Binary;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Engine.Tests.Imaging;

public class ImageDecoderTests
{
    /// <summary>
    /// Each number reads as 0xRRGGBBAA. Writing it big-endian puts red first in memory, so
    /// 0xFF000080 becomes the bytes FF 00 00 80, a half-transparent red.
    /// </summary>
    private static byte[] Rgba(params uint[] pixels)
    {
        var b = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(i * 4), pixels[i]);
        return b;
    }

    /// <summary>
    /// The decoder's own reason is passed as the assertion message, so an unexpected refusal
    /// explains itself in the test output.
    /// </summary>
    private static DecodedImage Decode(byte[] png)
    {
        Assert.True(ImageDecoder.TryDecode(png, out var image, out var error), error);
        return image!;
    }

    /// <summary>
    /// Samples under 8 bits are stretched to the full range: 4-bit 0x8 becomes 0x88, and 1-bit 1
    /// becomes 0xFF. Of 16-bit samples the high byte counts, so AB CD gives AB. A width of 3 leaves
    /// padding bits at the end of the 1, 2 and 4-bit rows, which shows whether each row starts on a
    /// new byte. The grey colour key 20 keeps its colour but gets alpha 0, and a palette entry
    /// beyond the transparency list, index 2 in the 2-bit case, stays opaque.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> ColourTypes => new()
    {
        // 3x2 images; the expected pixels are RGBA, rows from the top.
        { "grey 1-bit", PngBuilder.Build(3, 2, 1, 0, [[0b101_00000], [0b010_00000]]),
            Rgba(0xFFFFFFFF, 0x000000FF, 0xFFFFFFFF, 0x000000FF, 0xFFFFFFFF, 0x000000FF) },
        { "grey 4-bit", PngBuilder.Build(3, 2, 4, 0, [[0x0F, 0x80], [0x50, 0xA0]]),
            Rgba(0x000000FF, 0xFFFFFFFF, 0x888888FF, 0x555555FF, 0x000000FF, 0xAAAAAAFF) },
        { "grey 8-bit with colour key", PngBuilder.Build(3, 2, 8, 0, [[10, 20, 30], [40, 20, 60]], transparency: [0, 20]),
            Rgba(0x0A0A0AFF, 0x14141400, 0x1E1E1EFF, 0x282828FF, 0x14141400, 0x3C3C3CFF) },
        { "grey 16-bit", PngBuilder.Build(3, 2, 16, 0, [[0xAB, 0xCD, 0, 0, 0xFF, 0xFF], [1, 2, 3, 4, 5, 6]]),
            Rgba(0xABABABFF, 0x000000FF, 0xFFFFFFFF, 0x010101FF, 0x030303FF, 0x050505FF) },
        { "rgb 8-bit", PngBuilder.Build(3, 2, 8, 2, [[255, 0, 0, 0, 255, 0, 0, 0, 255], [1, 2, 3, 4, 5, 6, 7, 8, 9]]),
            Rgba(0xFF0000FF, 0x00FF00FF, 0x0000FFFF, 0x010203FF, 0x040506FF, 0x070809FF) },
        { "rgb 16-bit", PngBuilder.Build(3, 2, 16, 2,
                [[0x12, 0, 0x34, 0, 0x56, 0, 0, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF], new byte[18]]),
            Rgba(0x123456FF, 0x000000FF, 0xFFFFFFFF, 0x000000FF, 0x000000FF, 0x000000FF) },
        { "palette 2-bit with alpha", PngBuilder.Build(3, 2, 2, 3, [[0b00_01_10_00], [0b10_10_01_00]],
                palette: [255, 0, 0, 0, 255, 0, 0, 0, 255], transparency: [128, 255]),
            Rgba(0xFF000080, 0x00FF00FF, 0x0000FFFF, 0x0000FFFF, 0x0000FFFF, 0x00FF00FF) },
        { "palette 8-bit", PngBuilder.Build(3, 2, 8, 3, [[0, 1, 0], [1, 1, 0]], palette: [9, 8, 7, 6, 5, 4]),
            Rgba(0x090807FF, 0x060504FF, 0x090807FF, 0x060504FF, 0x060504FF, 0x090807FF) },
        { "grey+alpha 8-bit", PngBuilder.Build(3, 2, 8, 4, [[10, 0, 20, 128, 30, 255], [40, 1, 50, 2, 60, 3]]),
            Rgba(0x0A0A0A00, 0x14141480, 0x1E1E1EFF, 0x28282801, 0x32323202, 0x3C3C3C03) },
        { "rgba 8-bit", PngBuilder.Build(3, 2, 8, 6, [[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], [13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24]]),
            Rgba(0x01020304, 0x05060708, 0x090A0B0C, 0x0D0E0F10, 0x11121314, 0x15161718) },
        { "rgba 16-bit", PngBuilder.Build(3, 2, 16, 6, [[0xFF, 0, 0x80, 0, 0x40, 0, 0x20, 0, .. new byte[16]], new byte[24]]),
            Rgba(0xFF804020, 0, 0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Every_colour_type_decodes_to_rgba(string name, byte[] png, byte[] expected)
    {
        var image = Decode(png);
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.True(expected.AsSpan().SequenceEqual(image.Rgba), name);
    }

    /// <summary>
    /// Filter -1 makes the builder use filters 0 to 4 in turn, so nine rows mix them all and each
    /// predicts from a row that was filtered differently. The size 11x9 is no multiple of 8, yet
    /// gives each of the seven interlace passes at least one pixel, so partial passes are covered
    /// too.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(-1, false)]
    [InlineData(-1, true)]
    [InlineData(4, true)]
    public void Every_filter_and_interlacing_gives_back_the_same_pixels(int filter, bool interlaced)
    {
        // 11x9 RGBA with every byte different, so a wrong neighbour in any filter shows.
        const int w = 11, h = 9;
        var rows = new byte[h][];
        var expected = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            rows[y] = new byte[w * 4];
            // The cast keeps the low 8 bits: row 8, byte 43 gives 296 + 473 + 1849 = 2618, stored
            // as 58. The same value goes into the input row and the flat expected buffer.
            for (int i = 0; i < w * 4; i++) rows[y][i] = expected[y * w * 4 + i] = (byte)(y * 37 + i * 11 + i * i);
        }
        var image = Decode(PngBuilder.Build(w, h, 8, 6, rows, filter: filter, interlaced: interlaced));
        Assert.Equal(expected, image.Rgba);
    }

    /// <summary>
    /// The top-left pixel is pure red, which the texture test relies on when it reads pixel (0, 0).
    /// </summary>
    private static byte[] Good() => PngBuilder.Build(3, 2, 8, 2, [[255, 0, 0, 0, 255, 0, 0, 0, 255], [1, 2, 3, 4, 5, 6, 7, 8, 9]]);

    /// <summary>
    /// The cuts fall at chosen places: 0 is an empty file, 5 is inside the signature, 8 just after
    /// it, 20 inside IHDR, 33 after IHDR and 60 after the text chunk, before any image data.
    /// Cutting 12 bytes from the end removes the whole IEND chunk and cutting 1 damages its
    /// checksum, so a file with all its pixel data is still refused when its ending is incomplete.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(20)]
    [InlineData(33)]
    [InlineData(60)]
    [InlineData(-12)]
    [InlineData(-1)]
    public void Truncated_files_fail_with_a_reason(int cut)
    {
        var png = Good();
        var data = png[..(cut >= 0 ? cut : png.Length + cut)];
        Assert.False(ImageDecoder.TryDecode(data, out var image, out var error));
        Assert.Null(image);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    /// <summary>
    /// 4097 x 16 is only 65552 pixels, so that case is about the length of a side, not the area. An
    /// empty reason matches any message; those rows only require that some reason is given.
    /// </summary>
    [Theory]
    [InlineData(9000, 1, "too large")]
    [InlineData(1, 9000, "too large")]
    [InlineData(4097, 16, "too large")]
    [InlineData(4096, 4097, "too large")]
    [InlineData(int.MaxValue, int.MaxValue, "")]
    [InlineData(0, 5, "")]
    public void Headers_claiming_bad_or_huge_sizes_fail_before_allocating(int w, int h, string reason)
    {
        var png = PngBuilder.Build(1, 1, 8, 0, [[7]]);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), w);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), h);
        // IHDR's length field is at 8 and its data is 13 bytes long, so this recomputes the
        // checksum at 29 over bytes 12 to 28. The size is then the only thing wrong with the
        // header.
        Rewrite(png, 8, 13);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(ImageDecoder.TryDecode(png, out _, out var error));
        Assert.Contains(reason, error);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The limit is 1 MiB. Even the 4096 x 4097 case would need about 67 million bytes as RGBA,
        // so allocating before the size check would show.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "no large buffer for a refused image");
    }

    [Theory]
    [InlineData(8, 5, "invalid bit depth")]
    [InlineData(3, 2, "invalid bit depth")]
    [InlineData(16, 3, "invalid bit depth")]
    public void Impossible_depth_and_type_pairs_fail(int depth, int type, string _)
    {
        var png = PngBuilder.Build(1, 1, 8, 0, [[7]]);
        // Bytes 24 and 25 are bit depth and colour type, the ninth and tenth bytes of IHDR's data.
        // PNG has no colour type 5, no 3-bit samples and no 16-bit palette indexes.
        png[24] = (byte)depth;
        png[25] = (byte)type;
        Rewrite(png, 8, 13);
        Assert.False(ImageDecoder.TryDecode(png, out var image, out var error));
        Assert.Null(image);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Malformed_structure_fails_clearly()
    {
        // Colour type 3 stores palette indexes, and this file has no palette to look them up in.
        Assert.NotEmpty(Fail(PngBuilder.Build(1, 1, 8, 3, [[0]])));
        Assert.Equal("unsupported image format", Fail([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        // A JPEG start followed by a segment of length 0, although that length counts its own two
        // bytes and so cannot be below 2.
        Assert.StartsWith("damaged JPEG", Fail([0xFF, 0xD8, 0xFF, 0xE0, 0, 0]));
        Assert.NotEmpty(Fail("GIF89a"u8.ToArray()));
        Assert.Equal("no image data", Fail([]));
    }

    [Fact]
    public void An_unknown_row_filter_or_corrupt_deflate_data_fails()
    {
        // One row for the 2x1 grey image of WithIdat: filter byte 7, where PNG defines only 0 to
        // 4, then two samples.
        var raw = new byte[] { 7, 1, 2 };
        Assert.Contains("could not be decoded", Fail(WithData(raw)));
        // The row itself is valid here, filter 0 and samples 1 and 2. Bytes 0 and 1 of the stream
        // are the zlib header, so flipping 3 and 4 damages the compressed data behind it.
        var corrupt = PngBuilder.Deflate([0, 1, 2]);
        corrupt[3] ^= 0xFF;
        corrupt[4] ^= 0xFF;
        Assert.False(ImageDecoder.TryDecode(WithIdat(corrupt), out _, out _));
    }

    /// <summary>
    /// 0xCBF43926 is the published check value of CRC-32 for these nine digits. It ties the builder
    /// to the standard, as a wrong checksum routine would spoil the files that other tests expect
    /// to decode.
    /// </summary>
    [Fact]
    public void The_test_files_carry_the_standard_crc() => Assert.Equal(0xCBF43926u, PngBuilder.Crc("123456789"u8));

    [Fact]
    public void A_texture_keeps_its_pixels_when_new_bytes_are_bad_and_bumps_its_version_when_they_load()
    {
        var t = new Texture2D(2, 2);
        int v = t.Version;
        Assert.False(t.TryLoadImage([1, 2, 3], out var error));
        Assert.Equal("unsupported image format", error);
        // Size and version are compared together: a failed load must not look like a change to
        // code that watches the version.
        Assert.Equal((2, 2, v), (t.Width, t.Height, t.Version));
        Assert.True(t.TryLoadImage(Good(), out _));
        Assert.Equal((3, 2), (t.Width, t.Height));
        Assert.True(t.Version > v);
        Assert.Equal(new Gearbeast.Engine.Core.Color(1, 0, 0), t.GetPixel(0, 0));
    }

    private static string Fail(byte[] png)
    {
        Assert.False(ImageDecoder.TryDecode(png, out _, out var error));
        return error;
    }

    private static byte[] WithData(byte[] raw) => WithIdat(PngBuilder.Deflate(raw));

    /// <summary>
    /// Declares 2x1 pixels at 8 bits; the colour type is left at 0, grey. The decompressed data
    /// should therefore be 3 bytes, one filter byte and two samples.
    /// </summary>
    private static byte[] WithIdat(byte[] z)
    {
        var ms = new MemoryStream();
        ms.Write(PngBuilder.Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, 2);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), 1);
        ihdr[8] = 8;
        PngBuilder.Chunk(ms, "IHDR", ihdr);
        PngBuilder.Chunk(ms, "IDAT", z);
        PngBuilder.Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>Recomputes the CRC of the chunk whose length field is at <paramref name="at"/>.</summary>
    private static void Rewrite(byte[] png, int at, int length)
        => BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(at + 8 + length), PngBuilder.Crc(png.AsSpan(at + 4, 4 + length)));
}
