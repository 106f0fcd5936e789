using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>A Y-aligned capsule shape owned by a collider; <paramref name="length"/> is the straight part.</summary>
internal sealed class CapsulePart(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
