/*
 * Splits a mesh of forty spheres by a vertex limit and checks that the parts together hold exactly
 * the triangles of the whole, comparing them by position and normal.
 */
using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Tests;

public class MeshSplitterTests
{
    [Fact]
    public void A_mesh_over_the_vertex_limit_is_cut_into_parts_that_keep_every_triangle()
    {
        var b = new MeshBuilder { Color = Color.Red, Emission = Color.Yellow };
        for (int i = 0; i < 40; i++) b.AddSphere(1f, 12, 8, Matrix4x4.CreateTranslation(i * 3, 0, 0));
        var mesh = b.ToMesh();
        // A limit equal to the vertex count is not exceeded, so the very same instance comes back
        // as the only part.
        Assert.Same(mesh, Assert.Single(MeshSplitter.Split(mesh, mesh.VertexCount)));

        var parts = MeshSplitter.Split(mesh, 1000);
        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.InRange(p.VertexCount, 1, 1000));
        Assert.All(parts, p => Assert.NotNull(p.Colors));
        Assert.All(parts, p => Assert.All(p.Emissions!, e => Assert.Equal(Color.Yellow, e)));
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.TriangleCount));
        // Sorting makes the order of triangles irrelevant, while a lost or doubled triangle still
        // makes the lists differ.
        Assert.Equal(Triangles(mesh).OrderBy(t => t).ToList(), parts.SelectMany(Triangles).OrderBy(t => t).ToList());
    }

    /// <summary>
    /// Describes triangles by their corner values, since an index only has meaning within its own
    /// mesh.
    /// </summary>
    private static IEnumerable<string> Triangles(Mesh m)
    {
        for (int i = 0; i < m.Triangles.Length; i += 3)
            yield return string.Join(";", m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]], m.Normals[m.Triangles[i]]);
    }
}
