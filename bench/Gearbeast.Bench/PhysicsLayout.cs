using System.Numerics;

namespace Gearbeast.Bench;

/// <summary>
/// The scene both physics runs build: a 200 x 200 ground, 300 boxes and balls dropped in three
/// layers over a 10 x 10 grid with seeded sideways speeds, and per step 100 rays and 50 overlaps at
/// seeded places.
/// </summary>
internal static class PhysicsLayout
{
    public const int Bodies = 300;
    public const int Rays = 100;
    public const int Overlaps = 50;
    public const float Step = 0.02f;
    public const float AngularDrag = 0.05f;

    public static Vector3 BodyPosition(int i) => new((i % 10) * 1.6f - 8f, 1f + (i / 100) * 1.5f + (i % 7) * 0.1f, ((i / 10) % 10) * 1.6f - 8f);

    public static bool IsBall(int i) => i % 3 == 0;

    public static Vector3 BodyVelocity(int i)
    {
        return new Vector3(Unit(i, 1) * 4f - 2f, 0f, Unit(i, 2) * 4f - 2f);
    }

    /// <summary>Ray origins and directions for step <paramref name="step"/>: half straight down, half across the pile.</summary>
    public static void Ray(int step, int i, out Vector3 origin, out Vector3 direction)
    {
        int seed = step * 1000 + i;
        float x = Unit(seed, 1) * 20f - 10f, z = Unit(seed, 2) * 20f - 10f;
        if (i % 2 == 0)
        {
            origin = new Vector3(x, 20f, z);
            direction = -Vector3.UnitY;
        }
        else
        {
            origin = new Vector3(-15f, 0.5f + Unit(seed, 3) * 3f, z);
            direction = Vector3.Normalize(new Vector3(1f, 0f, Unit(seed, 4) - 0.5f));
        }
    }

    public static Vector3 OverlapCentre(int step, int i)
    {
        int seed = step * 7919 + i;
        return new Vector3(Unit(seed, 5) * 20f - 10f, Unit(seed, 6) * 2f, Unit(seed, 7) * 20f - 10f);
    }

    /// <summary>A repeatable value in [0, 1) from a seed and a channel, without allocating a generator.</summary>
    private static float Unit(int seed, int channel)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)channel * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }
}
