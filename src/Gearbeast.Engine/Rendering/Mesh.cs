using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates, optional vertex colours and glows,
/// and three indices per triangle. A triangle's front is the side its normal points to, with the normal given
/// by <c>cross(b - a, c - a)</c>. A mesh is shared by every renderer that shows it; the drawing side
/// keeps one uploaded copy and uploads again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static readonly Vector3[] NoVectors = Array.Empty<Vector3>();
    private static readonly Vector2[] NoUvs = Array.Empty<Vector2>();
    private static readonly int[] NoIndices = Array.Empty<int>();

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices { get; private set; } = NoVectors;

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = NoVectors;

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uvs { get; private set; } = NoUvs;

    /// <summary>Vertex colours, one per vertex, or null when the mesh has none (it draws as white).</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>
    /// Glow given off at each vertex, added to the material's, or null when the mesh has none. Static
    /// scenery of several glows merged into one mesh carries them here; a triangle glows as its last
    /// corner, so its three corners should agree. Drawn one by one without a texture; instanced copies
    /// and textured surfaces glow as their material only.
    /// </summary>
    public Color[]? Emissions { get; private set; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; private set; } = NoIndices;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up by one on every change, so uploaded copies know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A mesh of the same shape with fewer triangles, drawn in this one's place where the object is
    /// small on screen (see <see cref="CoarserBelowPixels"/>); null when there is none. It may have a
    /// coarser one of its own. The round shapes of <see cref="Meshes"/> come with theirs; editing a
    /// mesh does not change its coarser one.
    /// </summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>
    /// The size on screen, in pixels across the object's box, at or under which <see cref="Coarser"/>
    /// is drawn instead: where the coarser outline strays from this one by under half a pixel.
    /// </summary>
    public float CoarserBelowPixels { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>
    /// Replaces the mesh's data. Missing normals are computed from the triangles, missing texture
    /// coordinates are zero, missing glows are none. The arrays are kept, not copied.
    /// </summary>
    /// <exception cref="ArgumentException">A per-vertex array has the wrong length, the index count is
    /// not a multiple of three, or an index is out of range.</exception>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null, Color[]? emissions = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        int n = vertices.Length;
        CheckLength(normals?.Length, n, nameof(normals));
        CheckLength(uvs?.Length, n, nameof(uvs));
        CheckLength(colors?.Length, n, nameof(colors));
        CheckLength(emissions?.Length, n, nameof(emissions));
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices must come in threes", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)n) throw new ArgumentException($"triangle index {i} is outside the {n} vertices", nameof(triangles));
        Vertices = vertices;
        Triangles = triangles;
        Uvs = uvs ?? new Vector2[n];
        Colors = colors;
        Emissions = emissions;
        if (normals is null) { Normals = new Vector3[n]; RecalculateNormals(); }
        else Normals = normals;
        RecalculateBounds();
        Version++;
    }

    /// <summary>
    /// Gives this mesh a coarser one, drawn instead at <paramref name="belowPixels"/> across or less;
    /// returns this mesh.
    /// </summary>
    /// <exception cref="ArgumentException">The coarser mesh is this one or already leads back to it.</exception>
    public Mesh WithCoarser(Mesh coarser, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(coarser);
        for (var m = coarser; m is not null; m = m.Coarser)
            if (ReferenceEquals(m, this)) throw new ArgumentException("a mesh cannot be its own coarser version", nameof(coarser));
        Coarser = coarser;
        CoarserBelowPixels = belowPixels;
        return this;
    }

    /// <summary>The mesh to draw where the object is <paramref name="pixels"/> across on screen: this one or one of its coarser ones.</summary>
    public Mesh ForPixels(float pixels)
    {
        var mesh = this;
        while (mesh.Coarser is { } coarser && pixels <= mesh.CoarserBelowPixels) mesh = coarser;
        return mesh;
    }

    /// <summary>Call after changing the arrays in place: refreshes the bounds and the version.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets each normal to the area-weighted average of the faces that use the vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = Normals.Length == Vertices.Length ? Normals : new Vector3[Vertices.Length];
        Array.Clear(normals);
        var v = Vertices;
        var t = Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            normals[t[i]] += face;
            normals[t[i + 1]] += face;
            normals[t[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = normals[i].NormalizedOrZero();
        Normals = normals;
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (an empty mesh has empty bounds at the origin).</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { Bounds = default; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Vertices)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private static void CheckLength(int? length, int expected, string name)
    {
        if (length is int l && l != expected)
            throw new ArgumentException($"{name} has {l} entries for {expected} vertices", name);
    }
}
