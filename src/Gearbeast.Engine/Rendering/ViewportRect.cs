namespace Gearbeast.Engine.Rendering;

/// <summary>
/// The part of the screen a camera draws into, as fractions of the screen's width and height, measured
/// from the top-left corner like screen points.
/// </summary>
/// <param name="X">Left edge, 0 to 1.</param>
/// <param name="Y">Top edge, 0 to 1.</param>
/// <param name="Width">Width, 0 to 1.</param>
/// <param name="Height">Height, 0 to 1.</param>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole screen.</summary>
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
