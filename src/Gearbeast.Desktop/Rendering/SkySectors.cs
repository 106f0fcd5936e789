using System.Numerics;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The sky's sphere cut into pieces by direction (bands of bearing and height), each its own mesh
/// with a box around it, so only the pieces in view are drawn. The pieces keep the sphere's own
/// triangles, so the sky looks exactly the same; a software rasteriser then shades and clips a
/// quarter of them instead of all of them every frame.
/// </summary>
internal sealed unsafe class SkySectors : IDisposable
{
    private const int Bearings = 8;
    private const int Heights = 3;

    private readonly Raylib_cs.Mesh[] _pieces;
    private readonly Bounds[] _boxes;

    /// <summary>Cuts <paramref name="sphere"/> (a unit sphere of separate triangles, as Raylib makes it) into pieces.</summary>
    internal SkySectors(Raylib_cs.Mesh sphere)
    {
        var triangles = new List<int>[Bearings * Heights];
        for (int i = 0; i < triangles.Length; i++) triangles[i] = new List<int>();
        var positions = new ReadOnlySpan<Vector3>(sphere.Vertices, sphere.VertexCount);
        for (int t = 0; t < sphere.TriangleCount; t++)
        {
            var centre = (positions[t * 3] + positions[t * 3 + 1] + positions[t * 3 + 2]) / 3f;
            triangles[PieceOf(centre)].Add(t);
        }
        var pieces = new List<Raylib_cs.Mesh>();
        var boxes = new List<Bounds>();
        foreach (var list in triangles)
        {
            if (list.Count == 0) continue;
            pieces.Add(Piece(sphere, list, out var box));
            boxes.Add(box);
        }
        _pieces = pieces.ToArray();
        _boxes = boxes.ToArray();
    }

    /// <summary>Pieces drawn in the last frame.</summary>
    internal int Drawn { get; private set; }

    /// <summary>Pieces the sphere was cut into.</summary>
    internal int Count => _pieces.Length;

    /// <summary>Draws every piece, seen or not (to compare pictures against).</summary>
    internal bool DrawAll { get; set; }

    /// <summary>Draws the pieces of the sphere at <paramref name="world"/> (row-vector convention) that <paramref name="view"/> can see.</summary>
    internal void Draw(Raylib_cs.Material material, in Matrix4x4 world, in Frustum view)
    {
        Drawn = 0;
        var transform = Matrix4x4.Transpose(world);
        for (int i = 0; i < _pieces.Length; i++)
        {
            if (!DrawAll && !view.Intersects(_boxes[i].Transformed(world))) continue;
            Raylib_cs.Raylib.DrawMesh(_pieces[i], material, transform);
            Drawn++;
        }
    }

    private static int PieceOf(Vector3 direction)
    {
        float bearing = MathF.Atan2(direction.X, direction.Z) / (2f * MathF.PI) + 0.5f;
        int b = Math.Clamp((int)(bearing * Bearings), 0, Bearings - 1);
        int h = Math.Clamp((int)((direction.Y + 1f) * 0.5f * Heights), 0, Heights - 1);
        return h * Bearings + b;
    }

    private static Raylib_cs.Mesh Piece(Raylib_cs.Mesh sphere, List<int> triangles, out Bounds box)
    {
        var piece = new Raylib_cs.Mesh(triangles.Count * 3, triangles.Count);
        piece.AllocVertices();
        piece.AllocNormals();
        piece.AllocTexCoords();
        var fromPositions = new ReadOnlySpan<Vector3>(sphere.Vertices, sphere.VertexCount);
        var fromNormals = new ReadOnlySpan<Vector3>(sphere.Normals, sphere.VertexCount);
        var fromUvs = new ReadOnlySpan<Vector2>(sphere.TexCoords, sphere.VertexCount);
        var positions = new Span<Vector3>(piece.Vertices, piece.VertexCount);
        var normals = new Span<Vector3>(piece.Normals, piece.VertexCount);
        var uvs = new Span<Vector2>(piece.TexCoords, piece.VertexCount);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < triangles.Count; i++)
            for (int k = 0; k < 3; k++)
            {
                int from = triangles[i] * 3 + k, to = i * 3 + k;
                positions[to] = fromPositions[from];
                normals[to] = fromNormals[from];
                uvs[to] = fromUvs[from];
                min = Vector3.Min(min, positions[to]);
                max = Vector3.Max(max, positions[to]);
            }
        box = Bounds.FromMinMax(min, max);
        Raylib_cs.Raylib.UploadMesh(ref piece, false);
        return piece;
    }

    public void Dispose()
    {
        foreach (var piece in _pieces) Raylib_cs.Raylib.UnloadMesh(piece);
    }
}
