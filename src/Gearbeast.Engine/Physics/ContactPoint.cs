using System.Numerics;

namespace Gearbeast.Engine.Physics;

/// <summary>One point where two colliders touch, seen from one of them.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>The world point of contact.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward this one (the way this one is pushed).</summary>
    public Vector3 Normal { get; }

    /// <summary>Signed distance between the surfaces: negative while they overlap.</summary>
    public float Separation { get; }

    /// <summary>The collider on the receiving side.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The collider touched.</summary>
    public Collider OtherCollider { get; }
}
