using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// The hero's arrow, drawn once per tenth of a turn, so the marker turns with the hero without the
/// interface having to rotate images. White, for the widget to tint.
/// </summary>
internal static class MapSprites
{
    internal const int Steps = 36;
    private const int Size = 32;
    private static readonly Sprite?[] Arrows = new Sprite?[Steps];

    /// <summary>The arrow for a heading in degrees of yaw (0 is north, up on the map; 90 is east, right).</summary>
    internal static Sprite Arrow(float yaw)
    {
        int step = ((int)MathF.Round(yaw / (360f / Steps)) % Steps + Steps) % Steps;
        return At(step);
    }

    /// <summary>
    /// Draws every heading's arrow now (a level's start), so the first arrows turning in a fight do
    /// not draw theirs then.
    /// </summary>
    internal static void DrawAll()
    {
        for (int step = 0; step < Steps; step++) At(step);
    }

    private static Sprite At(int step) => Arrows[step] ??= Draw(step * (360f / Steps));

    private static Sprite Draw(float yaw)
    {
        var tex = new Texture2D(Size, Size, "map arrow");
        float rad = yaw * MathF.PI / 180f;
        // Screen space: x right, y down. Heading 0 points up.
        var forward = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
        var right = new Vector2(-forward.Y, forward.X);
        var c = new Vector2(Size * 0.5f, Size * 0.5f);
        var tip = c + forward * 14f;
        var left = c - forward * 10f - right * 10f;
        var rightBack = c - forward * 10f + right * 10f;
        var notch = c - forward * 4f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Four samples a pixel for a smooth edge.
                int inside = 0;
                for (int s = 0; s < 4; s++)
                {
                    var p = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                    if (InTriangle(p, tip, left, notch) || InTriangle(p, tip, notch, rightBack)) inside++;
                }
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, inside / 4f));
            }
        tex.MarkChanged();
        return Sprite.Create(tex, "map arrow");
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0;
        bool positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
