using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>A number drawn at random between two bounds (both included); a single number converts to a fixed range.</summary>
/// <param name="Min">Lowest value.</param>
/// <param name="Max">Highest value.</param>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value from the range.</summary>
    public float Sample(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
