using System.Numerics;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Ready-made meshes of the basic shapes, each centred on the origin (see <see cref="MeshBuilder"/> for
/// the exact layout of each). Build a shape once and share it: every call makes a new mesh. The round
/// shapes come with coarser versions of themselves (<see cref="Mesh.Coarser"/>), halving the segments
/// each time, for where they are small on screen.
/// </summary>
public static class Meshes
{
    /// <summary>Fewest segments around a coarser round shape.</summary>
    public const int FewestSegments = 5;

    /// <summary>A box of the given size.</summary>
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");

    /// <summary>A unit cube.</summary>
    public static Mesh Cube() => Box(Vector3.One);

    /// <summary>A smooth sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
        => Round(segments, s => new MeshBuilder().AddSphere(radius, s, Fewer(rings, s, segments)).ToMesh("Sphere"));

    /// <summary>An upright cylinder with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
        => Round(segments, s => new MeshBuilder().AddCylinder(radius, height, s).ToMesh("Cylinder"));

    /// <summary>An upright capsule; the height includes the rounded ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16)
        => Round(segments, s => new MeshBuilder().AddCapsule(radius, height, s, Fewer(rings, s, segments)).ToMesh("Capsule"));

    /// <summary>An upright cone, tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
        => Round(segments, s => new MeshBuilder().AddCone(radius, height, s).ToMesh("Cone"));

    /// <summary>
    /// The on-screen size, in pixels across a round shape's box, at or under which an outline of
    /// <paramref name="segments"/> strays from the true circle by at most half a pixel. A circle of
    /// radius r drawn with n segments falls short of it by r (1 - cos(pi / n)) between its corners,
    /// and the box around a circle of diameter d, however it is turned, has a diagonal of d times the
    /// square root of two (more for a ball or a cylinder of some height).
    /// </summary>
    public static float PixelsFor(int segments) => MathF.Sqrt(2f) / (1f - MathF.Cos(MathF.PI / Math.Max(3, segments)));

    // The shape at the segments asked for, chained to itself at half the segments and so on down to
    // the fewest; each coarser one takes over where its outline is within half a pixel.
    private static Mesh Round(int segments, Func<int, Mesh> make)
    {
        var mesh = make(segments);
        var finer = mesh;
        for (int s = segments / 2; s >= FewestSegments; s /= 2)
        {
            var coarser = make(s);
            finer.WithCoarser(coarser, PixelsFor(s));
            finer = coarser;
        }
        return mesh;
    }

    // Rings cut down in step with the segments (never under two).
    private static int Fewer(int rings, int segments, int asked) => Math.Max(2, (int)MathF.Round(rings * segments / (float)asked));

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
