namespace Gearbeast.Engine.Imaging;

/// <summary>A rectangle of whole pixels in a texture; (0, 0) is the top-left pixel.</summary>
/// <param name="X">Left column.</param>
/// <param name="Y">Top row.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
