using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Builds a mesh piece by piece: shapes (each optionally placed by a transform), single triangles and
/// other meshes, each in the current <see cref="Color"/>. Models of robots, cars, animals and
/// buildings are made this way and merged into one mesh per material. Every face keeps its front
/// outward (normal <c>cross(b - a, c - a)</c>) and its texture reads the right way round from the front.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<Color> _emissions = new();
    private readonly List<int> _indices = new();
    private bool _coloured, _glowing;

    /// <summary>The vertex colour given to everything added next; white unless set.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The vertex glow given to everything added next; black (none) unless set.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Triangles added so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>Adds one vertex in the current colour and glow and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal.NormalizedOrZero());
        _uvs.Add(uv);
        _colors.Add(Color);
        _emissions.Add(Emission);
        if (Color != Color.White) _coloured = true;
        if (Emission.R != 0f || Emission.G != 0f || Emission.B != 0f) _glowing = true;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices, front side as given by their order.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"triangle ({a}, {b}, {c}) names a vertex that was not added");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle whose front faces <paramref name="outward"/>, swapping the order when needed.
    /// A triangle with no area is left out.
    /// </summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>
    /// Adds another mesh placed by <paramref name="transform"/> (row-vector convention). Its vertex
    /// colours, or the current colour when it has none, are multiplied by <paramref name="tint"/>;
    /// its vertex glows, or the current glow when it has none, have <paramref name="glow"/> added.
    /// A mirroring transform keeps fronts outward.
    /// </summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null, Color? glow = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int start = _positions.Count;
        int indexStart = _indices.Count;
        var (savedColor, savedEmission) = (Color, Emission);
        var (colors, emissions) = (mesh.Colors, mesh.Emissions);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var c = colors is null ? savedColor : colors[i];
            Color = tint is Color t ? c * t : c;
            var e = emissions is null ? savedEmission : emissions[i];
            Emission = glow is Color g ? new Color(e.R + g.R, e.G + g.G, e.B + g.B, e.A) : e;
            AddVertex(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        (Color, Emission) = (savedColor, savedEmission);
        foreach (int index in mesh.Triangles) _indices.Add(start + index);
        ApplyTransform(start, indexStart, transform);
    }

    /// <summary>Makes a mesh of everything added so far; the builder keeps its contents.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _coloured ? _colors.ToArray() : null,
            _glowing ? _emissions.ToArray() : null);
        return mesh;
    }

    /// <summary>Empties the builder and sets the colour back to white and the glow to none.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _emissions.Clear();
        _indices.Clear();
        _coloured = _glowing = false;
        Color = Color.White;
        Emission = Color.Black;
    }

    /// <summary>Moves what was added since the given vertex and index counts by a transform.</summary>
    private void ApplyTransform(int vertexStart, int indexStart, in Matrix4x4 m)
    {
        if (m.IsIdentity) return;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = vertexStart; i < _positions.Count; i++)
        {
            _positions[i] = Vector3.Transform(_positions[i], m);
            _normals[i] = Vector3.TransformNormal(_normals[i], normalMatrix).NormalizedOrZero();
        }
        if (m.GetDeterminant() >= 0f) return;
        // A mirror turns every triangle inside out; swapping two corners puts the front back outside.
        for (int i = indexStart; i + 2 < _indices.Count; i += 3)
            (_indices[i + 1], _indices[i + 2]) = (_indices[i + 2], _indices[i + 1]);
    }

    /// <summary>
    /// Adds a rectangle around <paramref name="center"/> spanned by two half axes: <paramref name="halfRight"/>
    /// points to the right and <paramref name="halfUp"/> up as seen from the front, which faces
    /// <c>cross(halfUp, halfRight)</c>. Texture coordinates run 0 to 1 left to right and bottom to top.
    /// </summary>
    public void AddRectangle(Vector3 center, Vector3 halfRight, Vector3 halfUp)
    {
        var n = Vector3.Cross(halfUp, halfRight).NormalizedOrZero();
        int p0 = AddVertex(center - halfRight - halfUp, n, new Vector2(0, 0));
        int p1 = AddVertex(center + halfRight - halfUp, n, new Vector2(1, 0));
        int p2 = AddVertex(center + halfRight + halfUp, n, new Vector2(1, 1));
        int p3 = AddVertex(center - halfRight + halfUp, n, new Vector2(0, 1));
        AddTriangle(p0, p2, p1);
        AddTriangle(p0, p3, p2);
    }
}
