using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// A collider made of triangles in local space, meant for static ground and buildings (on a rigid body
/// the triangles move with it but give it no volume). Set the triangles with <see cref="SetTriangles"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();

    /// <summary>The corners in local space.</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three corner indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Replaces the triangles; degenerate triangles are dropped.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"index {i} is past the {vertices.Length} vertices");
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        ShapeChanged();
    }

    // A mesh's triangles are not summed up in a few numbers: its shapes are built each time.
    internal override bool Describe(out Vector4 a, out Vector4 b)
    {
        a = b = default;
        return false;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (_indices.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = (offset + Vector3.Transform(_vertices[i] * scale, rotation)).ToJ();
        var mesh = new TriangleMesh(placed, _indices, ignoreDegenerated: true);
        for (int t = 0; t < mesh.Indices.Length; t++) into.Add(new TrianglePart(this, mesh, t));
    }
}
