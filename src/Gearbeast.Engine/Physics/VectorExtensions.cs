using System.Numerics;

namespace Gearbeast.Engine.Physics;

/// <summary>Small vector helpers the physics layer needs.</summary>
internal static class VectorExtensions
{
    public static Vector3 NormalizedOrZeroSafe(this Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    /// <summary>The part of <paramref name="v"/> lying in the plane with unit normal <paramref name="n"/>.</summary>
    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 n) => v - Vector3.Dot(v, n) * n;
}
