using System.Numerics;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Ready-made meshes of the basic shapes, each centred on the origin (see <see cref="MeshBuilder"/> for
/// the exact layout of each). Build a shape once and share it: every call makes a new mesh.
/// </summary>
public static class Meshes
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");

    /// <summary>A unit cube.</summary>
    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A smooth sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
        => new MeshBuilder().AddSphere(radius, segments, rings).ToMesh("Sphere");

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
        => new MeshBuilder().AddCylinder(radius, height, segments).ToMesh("Cylinder");

    /// <summary>An upright capsule; the height includes the rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16)
        => new MeshBuilder().AddCapsule(radius, height, segments, rings).ToMesh("Capsule");

    /// <summary>An upright cone, tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
        => new MeshBuilder().AddCone(radius, height, segments).ToMesh("Cone");

    /// <summary>A flat grid facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1)
        => new MeshBuilder().AddPlane(width, depth, cellsX, cellsZ).ToMesh("Plane");

    /// <summary>An upright rectangle facing -Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f) => new MeshBuilder().AddQuad(width, height).ToMesh("Quad");

    /// <summary>A ramp rising toward +Z.</summary>
    public static Mesh Wedge(Vector3 size) => new MeshBuilder().AddWedge(size).ToMesh("Wedge");

    /// <summary>One mesh holding every part, each placed by its transform (row-vector convention).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var (mesh, transform) in parts) builder.AddMesh(mesh, transform);
        return builder.ToMesh(name);
    }
}
