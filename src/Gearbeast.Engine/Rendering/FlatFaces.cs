using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Splits a mesh drawn without a texture into its flat faces and the rest, so the flat part needs
/// far fewer vertices. A box keeps four vertices a face only because each face needs its own normal;
/// drawn with the normal taken from one corner of each triangle (the last one, where OpenGL takes a
/// value that is not blended across the triangle), the corners of neighbouring faces can be one
/// vertex, and a box needs about nine instead of twenty-four. A software renderer shades every vertex
/// on the thread that hands the frame over, so this is time saved on every frame the box is drawn.
/// The picture is the same: every triangle keeps its corners, their order round it, its colours, its
/// glows and its normal.
/// </summary>
public static class FlatFaces
{
    /// <summary>
    /// The triangles whose three corners share one normal (flat faces), with corners of the same
    /// position, colour and glow made one vertex and each triangle's corners turned so that the last one
    /// carries its normal, and the other triangles as they are (smooth surfaces), each null when there
    /// are none. Texture coordinates are not kept: the parts are for drawing without a texture.
    /// </summary>
    public static (Mesh? Flat, Mesh? Smooth) Split(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var t = mesh.Triangles;
        var flat = new List<int>();
        var smooth = new List<int>();
        for (int i = 0; i < t.Length; i += 3)
            (IsFlat(mesh, t[i], t[i + 1], t[i + 2]) ? flat : smooth).Add(i);
        return (flat.Count == 0 ? null : Weld(mesh, flat), smooth.Count == 0 ? null : Copy(mesh, smooth));
    }

    /// <summary>True when every triangle's three corners share one normal (a box, a wedge, a plane).</summary>
    public static bool AllFlat(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            if (!IsFlat(mesh, t[i], t[i + 1], t[i + 2])) return false;
        return t.Length > 0;
    }

    private static bool IsFlat(Mesh mesh, int a, int b, int c)
    {
        var n = mesh.Normals;
        return n[a] == n[b] && n[a] == n[c];
    }

    private static Color ColorOf(Mesh mesh, int vertex) => mesh.Colors is { } colors ? colors[vertex] : Color.White;

    private static Color GlowOf(Mesh mesh, int vertex) => mesh.Emissions is { } glows ? glows[vertex] : Color.Black;

    // Each welded corner (a position, a colour and a glow) holds one normal. A triangle takes, as its last
    // corner, one that already holds its normal, else a free one (the one most triangles of that
    // normal could share), else a copy of its first corner made for it.
    private static Mesh Weld(Mesh mesh, List<int> triangles)
    {
        var t = mesh.Triangles;
        var slots = new Dictionary<(Vector3, Color, Color), int>();
        var corner = new int[triangles.Count * 3];
        for (int k = 0; k < triangles.Count; k++)
            for (int j = 0; j < 3; j++)
            {
                int v = t[triangles[k] + j];
                var key = (mesh.Vertices[v], ColorOf(mesh, v), GlowOf(mesh, v));
                if (!slots.TryGetValue(key, out int slot)) slots[key] = slot = slots.Count;
                corner[k * 3 + j] = slot;
            }
        var sharing = new Dictionary<(int, Vector3), int>();
        for (int k = 0; k < triangles.Count; k++)
        {
            var normal = mesh.Normals[t[triangles[k]]];
            for (int j = 0; j < 3; j++) sharing[(corner[k * 3 + j], normal)] = sharing.GetValueOrDefault((corner[k * 3 + j], normal)) + 1;
        }
        var positions = new List<Vector3>(slots.Count);
        var colours = new List<Color>(slots.Count);
        var glows = new List<Color>(slots.Count);
        var normals = new List<Vector3?>(slots.Count);
        foreach (var ((position, colour, glow), _) in slots)
        {
            positions.Add(position);
            colours.Add(colour);
            glows.Add(glow);
            normals.Add(null);
        }
        var indices = new int[triangles.Count * 3];
        for (int k = 0; k < triangles.Count; k++)
        {
            var normal = mesh.Normals[t[triangles[k]]];
            int last = LastCorner(corner, k, normal, normals, sharing);
            if (last < 0)
            {
                last = 0;
                int copied = corner[k * 3];
                corner[k * 3] = positions.Count;
                positions.Add(positions[copied]);
                colours.Add(colours[copied]);
                glows.Add(glows[copied]);
                normals.Add(null);
            }
            normals[corner[k * 3 + last]] = normal;
            // Turning the corners round keeps the triangle's front where it was.
            for (int j = 0; j < 3; j++) indices[k * 3 + j] = corner[k * 3 + (last + 1 + j) % 3];
        }
        var result = new Mesh($"{mesh.Name} flat faces");
        var finalNormals = new Vector3[normals.Count];
        for (int i = 0; i < finalNormals.Length; i++) finalNormals[i] = normals[i] ?? Vector3.UnitY;
        result.SetData(positions.ToArray(), indices, finalNormals, null, mesh.Colors is null ? null : colours.ToArray(),
            mesh.Emissions is null ? null : glows.ToArray());
        return result;
    }

    private static int LastCorner(int[] corner, int k, Vector3 normal, List<Vector3?> normals, Dictionary<(int, Vector3), int> sharing)
    {
        for (int j = 0; j < 3; j++)
            if (normals[corner[k * 3 + j]] == normal) return j;
        int best = -1, most = 0;
        for (int j = 0; j < 3; j++)
        {
            int slot = corner[k * 3 + j];
            if (normals[slot] is not null) continue;
            int shared = sharing[(slot, normal)];
            if (shared > most) (best, most) = (j, shared);
        }
        return best;
    }

    private static Mesh Copy(Mesh mesh, List<int> triangles)
    {
        var t = mesh.Triangles;
        var remap = new Dictionary<int, int>();
        var indices = new int[triangles.Count * 3];
        for (int k = 0; k < triangles.Count; k++)
            for (int j = 0; j < 3; j++)
            {
                int v = t[triangles[k] + j];
                if (!remap.TryGetValue(v, out int to)) remap[v] = to = remap.Count;
                indices[k * 3 + j] = to;
            }
        var positions = new Vector3[remap.Count];
        var normals = new Vector3[remap.Count];
        var colours = mesh.Colors is null ? null : new Color[remap.Count];
        var glows = mesh.Emissions is null ? null : new Color[remap.Count];
        foreach (var (from, to) in remap)
        {
            positions[to] = mesh.Vertices[from];
            normals[to] = mesh.Normals[from];
            if (colours is not null) colours[to] = mesh.Colors![from];
            if (glows is not null) glows[to] = mesh.Emissions![from];
        }
        var result = new Mesh($"{mesh.Name} smooth");
        result.SetData(positions, indices, normals, null, colours, glows);
        return result;
    }
}
