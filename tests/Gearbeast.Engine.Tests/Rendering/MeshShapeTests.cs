/*
 * Checks generated meshes by measuring their triangles instead of comparing them with stored
 * vertex lists. Each test builds its own mesh, then hands it to private helpers that walk the
 * index array three at a time and take the cross product of two edges as the triangle's front.
 * From that winding come the facing, the signed volume and the solid's centre, so one reversed
 * triangle shows up in several checks. Texture direction is recovered from positions and texture
 * coordinates together. The tests share no mutable state and can run in any order.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class MeshShapeTests
{
    // Each closed shape with its expected size and volume (round shapes are faceted, hence the tolerance).
    public static TheoryData<string, Vector3, float> ClosedShapes => new()
    {
        { "box", new Vector3(2, 3, 4), 24f },
        { "sphere", new Vector3(2, 2, 2), 4f / 3f * MathF.PI },
        { "cylinder", new Vector3(1, 3, 1), MathF.PI * 0.25f * 3f },
        { "capsule", new Vector3(1, 3, 1), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "cone", new Vector3(2, 2, 2), MathF.PI * 2f / 3f },
        { "wedge", new Vector3(2, 1, 4), 4f },
    };

    /// <summary>
    /// The dimensions here must agree with the sizes and volumes in ClosedShapes, since the two are
    /// joined only by the name. The 32 segments also matter to the coarser-version test, which
    /// expects exactly two halvings from them.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Meshes.Box(new Vector3(2, 3, 4)),
        "sphere" => Meshes.Sphere(1f, 32, 24),
        "cylinder" => Meshes.Cylinder(0.5f, 3f, 32),
        "capsule" => Meshes.Capsule(0.5f, 3f, 32, 24),
        "cone" => Meshes.Cone(1f, 2f, 32),
        "wedge" => Meshes.Wedge(new Vector3(2, 1, 4)),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// The volume range is lopsided because flat facets lie inside the curve they stand for: a
    /// 32-sided cylinder holds about 99.4% of the true one. The upper limit leaves room for
    /// rounding only.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_with_matching_normals_bounds_and_volume(string shape, Vector3 size, float volume)
    {
        var mesh = Make(shape);
        AssertFacesOutward(mesh, SolidCentroid(mesh));
        AssertNear(Vector3.Zero, mesh.Bounds.Center, 1e-4f);
        AssertNear(size, mesh.Bounds.Size, 1e-4f);
        // A signed volume sums to the solid's volume only when every triangle's front is outside.
        Assert.InRange(SignedVolume(mesh), volume * 0.97f, volume * 1.001f);
    }

    // Halving the segments down to five: 32, 16, 8. Each takes over where its outline strays from
    // the finer one's by under half a pixel, so the switch sizes fall as the triangles do.
    [Theory]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    [InlineData("cone")]
    public void Round_shapes_carry_coarser_closed_versions_of_themselves_for_smaller_sizes_on_screen(string shape)
    {
        var fine = Make(shape);
        var chain = new List<Mesh>();
        // Follows the links until a mesh has no coarser one. From 32 segments that gives 16 and 8;
        // a further halving to 4 would fall under the minimum of five.
        for (var m = fine.Coarser; m is not null; m = m.Coarser) chain.Add(m);
        Assert.Equal(2, chain.Count);
        var finer = fine;
        foreach (var coarser in chain)
        {
            AssertFacesOutward(coarser, SolidCentroid(coarser));
            Assert.True(coarser.TriangleCount < finer.TriangleCount, $"{coarser.TriangleCount} triangles after {finer.TriangleCount}");
            // Each version is compared with the finest mesh, not with its neighbour, so small
            // losses of height cannot add up along the chain.
            Assert.Equal(fine.Bounds.Size.Y, coarser.Bounds.Size.Y, 1e-3f);
            finer = coarser;
        }
        // The switch size sits on the finer mesh but is worked out from the segments of the one
        // that replaces it: 16 for the first link, 8 for the second.
        Assert.Equal(Meshes.PixelsFor(16), fine.CoarserBelowPixels);
        Assert.Equal(Meshes.PixelsFor(8), chain[0].CoarserBelowPixels);
        Assert.True(chain[0].CoarserBelowPixels < fine.CoarserBelowPixels);
        // The limit belongs to the coarser side: exactly at it the coarser mesh is chosen, and a
        // tenth of a pixel above it the finer one stays. One pixel passes both limits and reaches
        // the end of the chain.
        Assert.Same(fine, fine.ForPixels(fine.CoarserBelowPixels + 0.1f));
        Assert.Same(chain[0], fine.ForPixels(fine.CoarserBelowPixels));
        Assert.Same(chain[1], fine.ForPixels(1f));
        Assert.Null(Meshes.Box(Vector3.One).Coarser);
    }

    [Fact]
    public void A_mesh_cannot_lead_back_to_itself_through_its_coarser_versions()
    {
        var a = Meshes.Cube();
        // With b leading to a, letting a lead to b would close a loop, and a walk along Coarser
        // would never reach null. The direct loop of a to itself is refused too, and a refused
        // call must leave a without a link.
        var b = Meshes.Cube().WithCoarser(a, 10f);
        Assert.Throws<ArgumentException>(() => a.WithCoarser(b, 5f));
        Assert.Throws<ArgumentException>(() => a.WithCoarser(a, 5f));
        Assert.Null(a.Coarser);
    }

    [Fact]
    public void Plane_and_quad_face_their_documented_directions_and_read_their_texture_the_right_way()
    {
        var plane = Meshes.Plane(4, 6, 3, 2);
        // 3 by 2 cells of two triangles each make 12.
        Assert.Equal(3 * 2 * 2, plane.TriangleCount);
        AssertNear(new Vector3(4, 0, 6), plane.Bounds.Size, 1e-5f);
        foreach (var n in FaceNormals(plane)) AssertNear(Vector3.UnitY, n, 1e-5f);
        // Seen from above with +Z ahead, u grows to the right (+X) and v ahead (+Z).
        AssertTextureAxes(plane, Vector3.UnitX, Vector3.UnitZ);

        var quad = Meshes.Quad(2, 1);
        foreach (var n in FaceNormals(quad)) AssertNear(-Vector3.UnitZ, n, 1e-5f);
        // A camera looking along +Z has +X on its right, so the texture must grow that way.
        AssertTextureAxes(quad, Vector3.UnitX, Vector3.UnitY);
    }

    [Fact]
    public void Box_faces_read_their_texture_upright_and_unmirrored_from_outside()
    {
        var box = Meshes.Cube();
        // For each face, right as seen from outside is cross(outward, up).
        var byNormal = new (Vector3 Normal, Vector3 Right, Vector3 Up)[]
        {
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        };
        foreach (var (normal, right, up) in byNormal)
        {
            // Only this side's triangles are kept, because the expected right and up differ from
            // face to face.
            var face = SubMeshFacing(box, normal);
            AssertTextureAxes(face, right, up);
        }
    }

    [Fact]
    public void Merging_places_parts_and_a_mirroring_transform_keeps_fronts_outward()
    {
        var cube = Meshes.Cube();
        // The transforms apply left to right, so the second cube is mirrored about its own centre
        // and then moved to +2. Mirroring reverses winding, so Merge has to turn those triangles
        // back; otherwise that cube would count as -1 and the total volume would be 0 instead of
        // 2.
        var merged = Meshes.Merge("pair",
            (cube, Matrix4x4.CreateTranslation(-2, 0, 0)),
            (cube, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(2, 0, 0)));
        Assert.Equal(cube.VertexCount * 2, merged.VertexCount);
        // The cubes reach from -2.5 to -1.5 and from 1.5 to 2.5 in X, hence a width of 5.
        AssertNear(new Vector3(5, 1, 1), merged.Bounds.Size, 1e-5f);
        Assert.InRange(SignedVolume(merged), 1.999f, 2.001f);
        foreach (var (normal, centroid) in Faces(merged))
        {
            // No face lies near X = 0, so the sign of its centroid tells which cube it belongs to,
            // centred at -2 or +2.
            var partCenter = new Vector3(MathF.Sign(centroid.X) * 2f, 0, 0);
            Assert.True(Vector3.Dot(normal, centroid - partCenter) > 0f);
        }
    }

    [Fact]
    public void Builder_colours_are_kept_only_when_some_part_is_coloured_and_rotated_parts_turn_their_normals()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.One);
        Assert.Null(b.ToMesh().Colors);

        // The box went in before any colour was set, yet once a coloured part follows, its
        // vertices need entries as well: they read white, while the last ones, from the cylinder,
        // read red.
        b.Color = Color.Red;
        b.AddCylinder(0.5f, 1f, 8, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 3, 0));
        var mesh = b.ToMesh();
        Assert.NotNull(mesh.Colors);
        Assert.Equal(Color.White, mesh.Colors![0]);
        Assert.Equal(Color.Red, mesh.Colors[^1]);
        // The cylinder now lies along X: its caps face along X and it spans 1 in X.
        AssertNear(new Vector3(1, 4, 1), mesh.Bounds.Size, 1e-4f);
        int capFaces = FaceNormals(mesh).Count(n => MathF.Abs(MathF.Abs(n.X) - 1f) < 1e-4f);
        Assert.True(capFaces >= 2 * 8 + 4); // both caps plus the box's two X faces
    }

    [Fact]
    public void Mesh_data_is_checked_and_every_change_bumps_the_version()
    {
        var mesh = new Mesh();
        var v = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        // Three separate refusals: an index count that is not a multiple of three, index 3 where
        // only 0 to 2 exist, and two normals for three vertices. None of them may move the version
        // from 0.
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.SetData(v, new[] { 0, 1, 2 }, normals: new Vector3[2]));
        Assert.Equal(0, mesh.Version);

        mesh.SetData(v, new[] { 0, 1, 2 });
        int version = mesh.Version;
        // cross((0,1,0), (1,0,0)) is -Z: the computed normals follow the front of the triangle.
        Assert.All(mesh.Normals, n => AssertNear(-Vector3.UnitZ, n, 1e-6f));
        // The vertex is edited in place, past SetData, so MarkChanged is what announces it;
        // afterwards both the version and the bounds must reflect the new corner.
        mesh.Vertices[2] = new Vector3(3, 0, 0);
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        AssertNear(new Vector3(3, 1, 0), mesh.Bounds.Size, 1e-6f);
    }

    /// <summary>
    /// Holds only for convex solids with the center strictly inside: there every outward face
    /// points away from it. Only the signs of the dot products matter, so the face normal is left
    /// unnormalised.
    /// </summary>
    private static void AssertFacesOutward(Mesh mesh, Vector3 center)
    {
        for (int i = 0; i < mesh.Normals.Length; i++) Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var face = Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            // Comes before the facing test, since a triangle without area would give a dot product
            // of zero and be reported as facing inward.
            Assert.True(face.LengthSquared() > 0f, $"triangle {i / 3} has no area");
            var centroid = (a + mesh.Vertices[t[i + 1]] + mesh.Vertices[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"triangle {i / 3} faces inward");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[t[i + k]]) > 0f, $"triangle {i / 3} disagrees with its normals");
        }
    }

    /// <summary>
    /// Each triangle forms a tetrahedron with the origin, and the triple product is six times its
    /// signed volume. For the 2 by 3 by 4 box the sum is 144, giving 24. On a closed mesh the parts
    /// outside the solid cancel, so its position does not matter.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        double sum = 0;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            sum += Vector3.Dot(mesh.Vertices[t[i]], Vector3.Cross(mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]));
        return (float)(sum / 6.0);
    }

    /// <summary>
    /// Averages the tetrahedra's centres, weighted by signed volume; the fourth corner is the
    /// origin, hence the division by 4. The factor of six cancels out. An inside-out mesh gives the
    /// same point, as both sums change sign, so it still fails the facing check. The bounds' centre
    /// would not do: in a box cut in half along its diagonal it lies on the slope. The volume must
    /// not be zero.
    /// </summary>
    private static Vector3 SolidCentroid(Mesh mesh)
    {
        var sum = Vector3.Zero;
        float volume = 0f;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            float v = Vector3.Dot(a, Vector3.Cross(b, c));
            sum += (a + b + c) / 4f * v;
            volume += v;
        }
        return sum / volume;
    }

    /// <summary>
    /// A triangle without area yields a NaN normal, which fails the comparisons made by the callers
    /// here.
    /// </summary>
    private static IEnumerable<(Vector3 Normal, Vector3 Centroid)> Faces(Mesh mesh)
    {
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            yield return (Vector3.Normalize(Vector3.Cross(b - a, c - a)), (a + b + c) / 3f);
        }
    }

    private static List<Vector3> FaceNormals(Mesh mesh) => Faces(mesh).Select(f => f.Normal).ToList();

    private static Mesh SubMeshFacing(Mesh mesh, Vector3 normal)
    {
        var keep = new List<int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            // Keeps faces within about 2.6 degrees of the given direction, which must have unit
            // length.
            if (Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), normal) > 0.999f) keep.AddRange(new[] { t[i], t[i + 1], t[i + 2] });
        }
        var face = new Mesh();
        // The whole vertex array is passed on, so the kept indices stay valid without renumbering.
        face.SetData(mesh.Vertices, keep.ToArray(), mesh.Normals, mesh.Uvs);
        return face;
    }

    /// <summary>Checks that on every triangle the texture's u grows along <paramref name="right"/> and v along <paramref name="up"/>.</summary>
    private static void AssertTextureAxes(Mesh mesh, Vector3 right, Vector3 up)
    {
        var t = mesh.Triangles;
        // An empty mesh would otherwise pass, as the loop would check nothing.
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 p0 = mesh.Vertices[t[i]], p1 = mesh.Vertices[t[i + 1]], p2 = mesh.Vertices[t[i + 2]];
            Vector2 q0 = mesh.Uvs[t[i]], q1 = mesh.Uvs[t[i + 1]], q2 = mesh.Uvs[t[i + 2]];
            // Solve for the surface directions along which u and v grow.
            Vector3 e1 = p1 - p0, e2 = p2 - p0;
            Vector2 d1 = q1 - q0, d2 = q2 - q0;
            // Solves e1 = du * d1.X + dv * d1.Y, and the same for e2. With e1 = (0,1,0), d1 =
            // (0,1), e2 = (2,0,0) and d2 = (1,0), det is -1, du is (2,0,0) and dv is (0,1,0).
            // Texture coordinates that span no area make det zero, and the checks below then fail
            // on NaN.
            float det = d1.X * d2.Y - d2.X * d1.Y;
            var du = (e1 * d2.Y - e2 * d1.Y) / det;
            var dv = (e2 * d1.X - e1 * d2.X) / det;
            // Normalised because the length of du depends on how far the texture is stretched. The
            // limit allows about 8 degrees; a mirrored texture gives about -1.
            Assert.True(Vector3.Dot(Vector3.Normalize(du), right) > 0.99f, $"u runs along {du}");
            Assert.True(Vector3.Dot(Vector3.Normalize(dv), up) > 0.99f, $"v runs along {dv}");
        }
    }

    /// <summary>
    /// Measures the straight-line distance, not each axis apart, and accepts a distance equal to
    /// the tolerance. RenderSceneTests calls it too, hence internal.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
