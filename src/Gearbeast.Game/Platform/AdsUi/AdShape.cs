using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdsUi;

// One piece of an advert's picture, placed in the picture's own 480x360 box (top-left origin).
public readonly record struct AdShape(bool Round, float X, float Y, float Width, float Height, Color Color)
{
    public static AdShape Box(float x, float y, float w, float h, Color color) => new(false, x, y, w, h, color);

    public static AdShape Disc(float x, float y, float size, Color color) => new(true, x, y, size, size, color);
}
