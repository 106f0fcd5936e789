namespace Gearbeast.Engine.Imaging;

/// <summary>Picks the decoder for image bytes by their leading signature.</summary>
public static class ImageDecoder
{
    /// <summary>Decodes PNG bytes to RGBA8; false with a reason for any other or any bad input.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error, ImageLimits? limits = null)
    {
        image = null;
        if (PngDecoder.IsPng(data)) return PngDecoder.TryDecode(data, out image, out error, limits);
        error = data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF
            ? "unsupported image format (JPEG)"
            : data.Length == 0 ? "no image data" : "unsupported image format";
        return false;
    }
}
