using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

/// <summary>A shape moved and turned inside its body's frame, owned by a collider.</summary>
internal sealed class OffsetPart(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
    : TransformedShape(shape, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
