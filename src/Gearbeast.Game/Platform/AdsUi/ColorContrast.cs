using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdsUi;

// How readable one colour is on another, as the web's accessibility guidelines measure it: 1 for
// the same colour up to 21 for black on white. Text needs 4.5 to be easy to read.
public static class ColorContrast
{
    public const float ReadableText = 4.5f;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    // The more readable of two inks on a background.
    public static Color Better(Color background, Color first, Color second) =>
        Ratio(first, background) >= Ratio(second, background) ? first : second;

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
