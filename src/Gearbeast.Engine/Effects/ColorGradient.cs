using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>Colours along 0..1, blended straight between keys and held past the first and last.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    /// <summary>Creates a gradient from keys (any order).</summary>
    public ColorGradient(params GradientKey[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A gradient from one colour at 0 to another at 1.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>The keys in order.</summary>
    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>The colour at <paramref name="t"/>; white for a gradient without keys.</summary>
    public Color Evaluate(float t)
    {
        var k = _keys;
        if (k.Length == 0) return Color.White;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            return span <= 0f ? k[i].Color : Color.Lerp(k[i - 1].Color, k[i].Color, (t - k[i - 1].Time) / span);
        }
        return k[^1].Color;
    }
}
