using System.Numerics;

namespace Gearbeast.Bench;

/// <summary>
/// The vehicle benchmark's city and traffic, shared by both runs: a ground with a grid of building
/// blocks, and 20 cars, two to a street, driving at full gas, kept in its lane by a
/// simple driver (with a little weave) so it neither leaves the road nor stops. Four wheel rays per
/// car per step.
/// </summary>
internal static class VehicleLayout
{
    public const int Cars = 20;
    public const int WheelsPerCar = 4;
    public const float Step = 0.02f;
    public const float GroundHalf = 400f;
    public const float BlockPitch = 60f;
    public const float BlockSize = 30f;
    public const int BlocksPerSide = 12;
    public const float Gas = 1f;
    public const float TopSpeed = 38f;

    /// <summary>Centre and size of building block i (a grid of BlocksPerSide squared).</summary>
    public static (Vector3 Centre, Vector3 Size) Building(int i)
    {
        int bx = i % BlocksPerSide, bz = i / BlocksPerSide;
        float start = -(BlocksPerSide - 1) * BlockPitch * 0.5f;
        float height = 10f + (i * 37 % 5) * 6f;
        return (new Vector3(start + bx * BlockPitch, height * 0.5f, start + bz * BlockPitch), new Vector3(BlockSize, height, BlockSize));
    }

    public static int Buildings => BlocksPerSide * BlocksPerSide;

    // Two cars to a street, one each way in its own lane: even cars go north on the east lane, odd
    // ones south on the west lane, so they pass without meeting.
    private static bool North(int i) => i % 2 == 0;

    private static float Lane(int i) => -(BlocksPerSide - 1) * BlockPitch * 0.5f + (i / 2 + 0.5f) * BlockPitch + (North(i) ? 4f : -4f);

    /// <summary>Where car i starts: in its lane at one end of the city, heading along it.</summary>
    public static (Vector3 Position, float Yaw) Car(int i)
        => North(i) ? (new Vector3(Lane(i), 0.6f, -300f), 0f) : (new Vector3(Lane(i), 0.6f, 300f), 180f);

    /// <summary>Car i's steering from where it is and where it points: back toward its lane, with a slow weave.</summary>
    public static float Steer(int i, Vector3 position, Vector3 forward, float time)
    {
        float weave = 0.04f * MathF.Sin(time * 0.7f + i * 1.3f);
        float offset = Lane(i) - position.X;
        float steer = North(i) ? 0.05f * offset - 2f * forward.X : -0.05f * offset + 2f * forward.X;
        return Math.Clamp(steer + weave, -0.3f, 0.3f);
    }
}
