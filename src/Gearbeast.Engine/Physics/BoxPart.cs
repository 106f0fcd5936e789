using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

/// <summary>A box shape owned by a collider.</summary>
internal sealed class BoxPart(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
