namespace Gearbeast.Engine.Core;

/// <summary>The world's random numbers; seeded, so a headless run repeats exactly.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>Creates a source with a seed.</summary>
    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>Restarts the sequence with a new seed.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An int in [min, max), or min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max] (both ends can come up).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    /// <summary>A point inside the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
