using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 vectors; both use the same conventions.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// Puts a body at a pose with one refit in the broadphase. Jitter2's position and orientation
    /// setters each take the body's shapes out of the tree and put them back, and a car moved by hand
    /// every step paid for that twice.
    /// </summary>
    public static void Place(this RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Orientation = rotation.ToJ();
        body.Position = position.ToJ();
    }
}
