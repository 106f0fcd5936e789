/*
 * Checks FlatFaces, which divides a mesh into a part made of flat faces and a part that stays
 * smooth, either of them null when it would be empty. Faces and SameTriangle turn meshes into
 * comparable triangles, so a result can be matched with its source whatever the order of its
 * vertices. In the flat part a triangle's normal is read from its last corner, which lets
 * neighbouring faces share vertices.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class FlatFacesTests
{
    // Each triangle of the original as its corners' positions, starting from any corner (turning a
    // triangle's corners round keeps its front), with the normal of its face.
    private static List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)> Faces(Mesh mesh, bool normalAtLast)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var faces = new List<(Vector3, Vector3, Vector3, Vector3)>();
        // A vertex holds one normal, so in a mesh with shared corners the first two corners may
        // carry the normal of a neighbouring face. The source box is read from the first corner
        // instead.
        for (int i = 0; i < t.Length; i += 3)
            faces.Add((v[t[i]], v[t[i + 1]], v[t[i + 2]], mesh.Normals[t[normalAtLast ? i + 2 : i]]));
        return faces;
    }

    /// <summary>
    /// Accepts the corner orders ABC, BCA and CAB but not ACB, which would turn the face round.
    /// Positions and normals must match exactly, as splitting may not alter them.
    /// </summary>
    private static bool SameTriangle((Vector3 A, Vector3 B, Vector3 C, Vector3 N) x, (Vector3 A, Vector3 B, Vector3 C, Vector3 N) y)
        => x.N == y.N && ((x.A == y.A && x.B == y.B && x.C == y.C) || (x.A == y.B && x.B == y.C && x.C == y.A) || (x.A == y.C && x.B == y.A && x.C == y.B));

    [Fact]
    public void A_box_is_all_flat_faces_with_shared_corners_and_every_triangle_keeps_its_corners_order_and_normal()
    {
        var box = Meshes.Box(new Vector3(2, 3, 4));
        var (flat, smooth) = FlatFaces.Split(box);

        Assert.True(FlatFaces.AllFlat(box));
        Assert.Null(smooth);
        Assert.NotNull(flat);
        Assert.Equal(12, flat.TriangleCount);
        // Eight is one vertex per corner of the box and twelve one per triangle; giving each of
        // the six faces its own four would take 24.
        Assert.InRange(flat.VertexCount, 8, 12);
        var before = Faces(box, normalAtLast: false);
        var after = Faces(flat, normalAtLast: true);
        // Checked both ways, so that no triangle is invented and none is lost.
        Assert.All(after, face => Assert.Contains(before, b => SameTriangle(b, face)));
        Assert.All(before, face => Assert.Contains(after, a => SameTriangle(a, face)));
    }

    [Fact]
    public void Round_surfaces_stay_as_they_are_and_a_cylinder_gives_its_caps_to_the_flat_part()
    {
        var ball = Meshes.Sphere(1f, 12, 8);
        Assert.False(FlatFaces.AllFlat(ball));
        Assert.False(FlatFaces.AllFlat(Meshes.Cylinder(0.5f, 2f, 10)));
        var (noFlat, wholeBall) = FlatFaces.Split(ball);
        Assert.Null(noFlat);
        Assert.Equal(ball.TriangleCount, wholeBall!.TriangleCount);

        var can = Meshes.Cylinder(0.5f, 2f, 10);
        var (caps, side) = FlatFaces.Split(can);
        Assert.Equal(can.TriangleCount, caps!.TriangleCount + side!.TriangleCount);
        Assert.All(caps.Normals, n => Assert.True(MathF.Abs(n.Y) > 0.999f, $"a cap's normal points along the axis, not {n}"));
        Assert.All(side.Normals, n => Assert.True(MathF.Abs(n.Y) < 0.001f, $"a side's normal points outward, not {n}"));
    }

    // Two boxes in one place, told apart by colour or by glow: no corner of one is a corner of the other.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Corners_of_two_colours_or_two_glows_are_never_one_vertex(bool byGlow)
    {
        var builder = new MeshBuilder();
        if (byGlow) builder.Emission = Color.Red; else builder.Color = Color.Red;
        builder.AddBox(Vector3.One);
        if (byGlow) builder.Emission = Color.Blue; else builder.Color = Color.Blue;
        builder.AddBox(Vector3.One);
        var (flat, _) = FlatFaces.Split(builder.ToMesh("Two boxes in one place"));

        var t = flat!.Triangles;
        var kinds = byGlow ? flat.Emissions! : flat.Colors!;
        // With glow alone set on the builder, the flat part has no colour array at all.
        Assert.Equal(byGlow, flat.Colors is null);
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(kinds[t[i]] == kinds[t[i + 1]] && kinds[t[i]] == kinds[t[i + 2]], "a triangle's corners keep one colour and glow");
        // The first corner speaks for the triangle, as the loop has shown that all three agree.
        // Twelve of the 24 triangles must be red: one whole box.
        Assert.Equal(12, Enumerable.Range(0, t.Length / 3).Count(k => kinds[t[k * 3]] == Color.Red));
    }
}
