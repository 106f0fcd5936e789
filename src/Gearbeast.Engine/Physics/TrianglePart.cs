using Jitter2.Collision.Shapes;

namespace Gearbeast.Engine.Physics;

/// <summary>One triangle of a mesh collider's triangle mesh.</summary>
internal sealed class TrianglePart(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Owner { get; } = owner;
}
