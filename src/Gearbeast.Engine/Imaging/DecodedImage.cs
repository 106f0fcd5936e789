namespace Gearbeast.Engine.Imaging;

/// <summary>A decoded image: RGBA8 pixels, rows from the top, 4 bytes per pixel.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Rgba">Width × height × 4 bytes.</param>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
