/*
 * Walks the triangle list once, filling a part until the next triangle might push it past the
 * vertex limit, then writes that part out and starts an empty one. The remap table and index list
 * are shared between the two methods: Split fills them, Flush turns them into a mesh and empties
 * them. A vertex used on both sides of a cut is copied into both parts.
 */
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Cuts a mesh into parts of at most a given number of vertices, keeping whole triangles, because the
/// GPU side indexes with 16 bits. A mesh small enough comes back as is.
/// </summary>
internal static class MeshSplitter
{
    internal const int MaxVertices = 65535;

    internal static List<Mesh> Split(Mesh mesh, int maxVertices = MaxVertices)
    {
        if (mesh.VertexCount <= maxVertices) return new List<Mesh> { mesh };
        var parts = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var indices = new List<int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Counted before anything is added, so a triangle is never cut in half. With a limit
            // of 4, triangles (0,1,2) and (2,1,3) fill a part; (3,4,5) brings two new vertices, 4
            // + 2 > 4, so it opens the next part as 0, 1, 2.
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (!remap.ContainsKey(t[i + k])) fresh++;
            if (remap.Count + fresh > maxVertices) Flush(mesh, remap, indices, parts);
            for (int k = 0; k < 3; k++)
            {
                // The count is read before the entry is inserted, so local indices run from 0
                // without gaps.
                if (!remap.TryGetValue(t[i + k], out int local)) remap[t[i + k]] = local = remap.Count;
                indices.Add(local);
            }
        }
        Flush(mesh, remap, indices, parts);
        return parts;
    }

    private static void Flush(Mesh source, Dictionary<int, int> remap, List<int> indices, List<Mesh> parts)
    {
        if (indices.Count == 0) return;
        int n = remap.Count;
        var v = new System.Numerics.Vector3[n];
        var nor = new System.Numerics.Vector3[n];
        var uv = new System.Numerics.Vector2[n];
        var col = source.Colors is null ? null : new Gearbeast.Engine.Core.Color[n];
        var glow = source.Emissions is null ? null : new Gearbeast.Engine.Core.Color[n];
        foreach (var (from, to) in remap)
        {
            v[to] = source.Vertices[from];
            nor[to] = source.Normals[from];
            uv[to] = source.Uvs[from];
            if (col is not null) col[to] = source.Colors![from];
            if (glow is not null) glow[to] = source.Emissions![from];
        }
        var part = new Mesh($"{source.Name} part {parts.Count + 1}");
        part.SetData(v, indices.ToArray(), nor, uv, col, glow);
        parts.Add(part);
        remap.Clear();
        indices.Clear();
    }
}
