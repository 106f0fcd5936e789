using StbImageSharp;

namespace Gearbeast.Engine.Imaging;

/// <summary>
/// The one way the engine turns image file bytes (PNG, JPEG and the other formats the decoding
/// library reads) into pixels. The declared size is read and checked against the limits before any
/// pixel buffer is made, and every failure of the library comes back as a reason, never as an exception.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Decodes image bytes to RGBA8; false with a reason for unsupported, damaged or oversized input.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage? image, out string error, ImageLimits? limits = null)
        => TryDecode(data.ToArray(), out image, out error, limits);

    /// <summary>Decodes image bytes to RGBA8 without copying them first; see the span overload.</summary>
    public static bool TryDecode(byte[] data, out DecodedImage? image, out string error, ImageLimits? limits = null)
    {
        image = null;
        limits ??= ImageLimits.Default;
        if (!CheckHeader(data, limits, out int width, out int height, out error)) return false;
        try
        {
            var result = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (result.Width != width || result.Height != height || result.Data.Length != (long)width * height * 4)
            {
                error = "image decoded to an unexpected size";
                return false;
            }
            image = new DecodedImage(width, height, result.Data);
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The library reports damaged files by throwing; a truncated or corrupt download is an
            // ordinary outcome here, not a crash.
            error = "image could not be decoded: " + (string.IsNullOrEmpty(ex.Message) ? ex.GetType().Name : ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads the size an image file declares and checks its structure and the limits, without
    /// decoding its pixels; false with a reason for anything <see cref="TryDecode(byte[], out DecodedImage?, out string, ImageLimits?)"/> would refuse up front.
    /// </summary>
    public static bool TryReadSize(byte[] data, out int width, out int height, out string error, ImageLimits? limits = null)
        => CheckHeader(data, limits ?? ImageLimits.Default, out width, out height, out error);

    private static bool CheckHeader(byte[] data, ImageLimits limits, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        if (data.Length == 0) { error = "no image data"; return false; }
        if (data.Length > limits.MaxInputBytes) { error = $"image file too large ({data.Length} bytes)"; return false; }
        if (JpegSegments.LooksLikeJpeg(data) && !JpegSegments.Check(data, out error)) return false;
        if (PngChunks.LooksLikePng(data) && !PngChunks.Check(data, out error)) return false;
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            info = null;
        }
        if (info is not { } header) { error = "unsupported image format"; return false; }
        width = header.Width;
        height = header.Height;
        if (width <= 0 || height <= 0) { error = $"image has no pixels ({width}x{height})"; return false; }
        if (width > limits.MaxDimension || height > limits.MaxDimension || (long)width * height > limits.MaxPixels)
        {
            error = $"image too large ({width}x{height}; at most {limits.MaxDimension} a side)";
            return false;
        }
        return true;
    }
}
