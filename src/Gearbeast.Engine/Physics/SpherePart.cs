using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>A sphere shape owned by a collider.</summary>
internal sealed class SpherePart(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
