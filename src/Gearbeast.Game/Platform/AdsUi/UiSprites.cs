using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Game.Platform.AdsUi;

// Sprites drawn by code, shared by every widget that tints them.
public static class UiSprites
{
    private const int CircleSize = 64;

    private static Sprite? _circle;

    // A white disc with a soft one-pixel rim, so round shapes stay smooth at any size.
    public static Sprite Circle => _circle ??= Sprite.Create(MakeCircle(), "disc");

    private static Texture2D MakeCircle()
    {
        var texture = new Texture2D(CircleSize, CircleSize, "disc");
        var pixels = new byte[CircleSize * CircleSize * 4];
        float radius = CircleSize * 0.5f;
        for (int y = 0; y < CircleSize; y++)
        for (int x = 0; x < CircleSize; x++)
        {
            float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
            float coverage = GameMath.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
            int i = (y * CircleSize + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = Color.ToByte(coverage);
        }
        texture.SetPixels(pixels);
        return texture;
    }
}
