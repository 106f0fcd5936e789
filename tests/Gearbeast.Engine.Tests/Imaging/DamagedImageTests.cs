/*
 * Feeds ImageDecoder small PNG and JPEG files, whole and damaged, and checks what comes back.
 * Pixels makes one 24x16 picture, which Jpeg and Png encode with a separate library, so the
 * decoder is measured against files written by other code. Damaged derives its cases from those
 * good files by cutting them, overwriting bytes or rewriting header fields, and
 * Damaged_files_fail_cleanly runs them one at a time. A successful decode must bring a buffer of
 * width x height x 4 bytes, and a failed one a non-blank reason.
 */
using System.Buffers.Binary;
using Gearbeast.Engine.Imaging;
using StbImageWriteSharp;

namespace Gearbeast.Engine.Tests.Imaging;

// Downloaded pictures can be anything: cut short, mangled, or claiming a size that would eat the
// machine's memory. Each must end as a clean failure with a reason, never an exception.
public class DamagedImageTests
{
    private const int W = 24, H = 16;

    /// <summary>
    /// Red grows by 10 per column and green by 15 per row, so the largest values, 23 * 10 = 230 and
    /// 15 * 15 = 225, fit a byte without wrapping. A wrap would put a sharp edge in the picture,
    /// which JPEG reproduces less closely than a smooth ramp.
    /// </summary>
    private static byte[] Pixels()
    {
        var rgba = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            int i = (y * W + x) * 4;
            rgba[i] = (byte)(x * 10);
            rgba[i + 1] = (byte)(y * 15);
            rgba[i + 2] = 200;
            rgba[i + 3] = 255;
        }
        return rgba;
    }

    private static byte[] Jpeg()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(Pixels(), W, H, ColorComponents.RedGreenBlueAlpha, ms, 95);
        return ms.ToArray();
    }

    private static byte[] Png()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(Pixels(), W, H, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    [Fact]
    public void A_jpeg_decodes_to_its_size_and_roughly_its_colours()
    {
        Assert.True(ImageDecoder.TryDecode(Jpeg(), out var image, out var error), error);
        Assert.Equal((W, H), (image!.Width, image.Height));
        var expected = Pixels();
        // JPEG is lossy: every channel within a small distance of what was written.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(image.Rgba[i], expected[i] - 24, expected[i] + 24);
    }

    [Fact]
    public void A_png_written_by_another_encoder_decodes_exactly()
    {
        Assert.True(ImageDecoder.TryDecode(Png(), out var image, out var error), error);
        Assert.Equal(Pixels(), image!.Rgba);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var data = new TheoryData<string, byte[]>();
        foreach (var (format, good) in new[] { ("png", Png()), ("jpeg", Jpeg()) })
        {
            data.Add($"{format} cut to its first 2 bytes", good[..2]);
            data.Add($"{format} cut to 20 bytes", good[..20]);
            data.Add($"{format} cut in half", good[..(good.Length / 2)]);
            data.Add($"{format} without its last 40 bytes", good[..^40]);
            var header = (byte[])good.Clone();
            header[1] ^= 0x5A;
            data.Add($"{format} with a broken signature", header);
            var zeroed = (byte[])good.Clone();
            // The first and last 30 bytes stay. In the PNG the clearing starts inside the IHDR
            // checksum (bytes 29 to 32), so the declared size survives while its checksum does
            // not.
            Array.Clear(zeroed, 30, zeroed.Length - 60);
            data.Add($"{format} with its body zeroed", zeroed);
        }
        // Lengths that point far past the end: the decoding library once spun forever on the first
        // and reserved the declared length in memory for the second.
        var segment = Jpeg();
        // Byte 4 is the high byte of the first segment's length, after the two-byte start marker
        // and the segment's own marker. With 0xC4 there the segment claims at least 0xC400 = 50176
        // bytes.
        segment[4] = 0xC4;
        data.Add("jpeg whose first segment runs past the end", segment);
        var chunk = Png();
        // The signature takes 8 bytes and the IHDR chunk 4 + 4 + 13 + 4 = 25, so offset 33 is the
        // length field of the chunk after it.
        BinaryPrimitives.WriteInt32BigEndian(chunk.AsSpan(33), 872_415_311);
        data.Add("png whose image chunk claims 872 MB", chunk[..Math.Min(136, chunk.Length)]);
        data.Add("png claiming 60000 x 60000", Resized(Png(), 60000, 60000, png: true));
        data.Add("jpeg claiming 65000 x 65000", Resized(Jpeg(), 65000, 65000, png: false));
        data.Add("jpeg claiming 0 x 0", Resized(Jpeg(), 0, 0, png: false));
        return data;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_files_fail_cleanly(string name, byte[] file)
    {
        // The counter covers the calling thread only, so tests running in parallel do not disturb
        // it. The limit is 8 MiB, while an honest buffer for 60000 x 60000 would need 14.4 billion
        // bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ok = ImageDecoder.TryDecode(file, out var image, out var error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 << 20, $"{name}: no huge buffer");
        if (ok)
        {
            // Some damage still leaves a picture (a zeroed JPEG body decodes grey); then it is whole.
            Assert.Equal(image!.Width * image.Height * 4, image.Rgba.Length);
            return;
        }
        Assert.Null(image);
        Assert.False(string.IsNullOrWhiteSpace(error), name);
    }

    /// <summary>
    /// The fixed seed repeats the same damage on each run, so a failing round can be reproduced. An
    /// exception from the decoder fails the test by itself; either normal outcome is accepted as
    /// long as its result is complete.
    /// </summary>
    [Fact]
    public void Random_byte_damage_never_throws()
    {
        var random = new Random(7);
        foreach (var good in new[] { Png(), Jpeg() })
        {
            for (int round = 0; round < 300; round++)
            {
                var file = (byte[])good.Clone();
                int hits = 1 + random.Next(6);
                for (int k = 0; k < hits; k++) file[random.Next(file.Length)] = (byte)random.Next(256);
                // About one file in four is also cut short, and the cut can fall at 0, which
                // leaves an empty file.
                if (random.Next(4) == 0) file = file[..random.Next(file.Length)];
                if (ImageDecoder.TryDecode(file, out var image, out var error))
                    Assert.Equal(image!.Width * image.Height * 4, image.Rgba.Length);
                else
                    Assert.False(string.IsNullOrWhiteSpace(error));
            }
        }
    }

    /// <summary>
    /// The 24x16 picture breaks both limits: 24 is over the side limit of 16, and 384 pixels are
    /// over 256. The message has to name the declared size.
    /// </summary>
    [Fact]
    public void The_pixel_cap_is_checked_before_decoding()
    {
        var limits = new ImageLimits { MaxDimension = 16, MaxPixels = 16 * 16 };
        Assert.False(ImageDecoder.TryDecode(Png(), out _, out var error, limits));
        Assert.Contains("too large (24x16", error);
        Assert.False(ImageDecoder.TryDecode(Jpeg(), out _, out _, limits with { MaxInputBytes = 10 }));
    }

    // Rewrites the size a file declares in its header, leaving the pixel data as it was.
    private static byte[] Resized(byte[] file, int width, int height, bool png)
    {
        var copy = (byte[])file.Clone();
        if (png)
        {
            BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
            BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
            // The checksum covers the chunk type and its 13 data bytes, 12 to 28, and sits at 29.
            // Left stale, it could get the file refused for a bad checksum instead of for its
            // size.
            BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), PngBuilder.Crc(copy.AsSpan(12, 17)));
            return copy;
        }
        // The search starts after the two-byte start marker. Behind the frame marker come two
        // length bytes and one precision byte, which puts height at i + 5 and width at i + 7; the
        // loop bound keeps both writes inside the array.
        for (int i = 2; i + 9 < copy.Length; i++)
        {
            // The start-of-frame marker (baseline or progressive) holds height then width.
            if (copy[i] == 0xFF && (copy[i + 1] == 0xC0 || copy[i + 1] == 0xC2))
            {
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 5), (ushort)height);
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 7), (ushort)width);
                return copy;
            }
        }
        throw new InvalidOperationException("no frame header in the test JPEG");
    }
}
