using System.Numerics;

namespace Gearbeast.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a smooth sphere centred on the origin, with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 24, int rings = 16, Matrix4x4? transform = null)
    {
        int v = VertexCount, t = _indices.Count;
        AddRoundRows(radius, 0f, Math.Max(3, segments), Math.Max(2, rings));
        return Place(v, t, transform);
    }

    /// <summary>
    /// Adds an upright capsule centred on the origin: <paramref name="height"/> is the full height
    /// including both rounded ends (at least twice the radius).
    /// </summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 24, int rings = 16, Matrix4x4? transform = null)
    {
        int v = VertexCount, t = _indices.Count;
        float half = MathF.Max(0f, height * 0.5f - radius);
        AddRoundRows(radius, half, Math.Max(3, segments), Math.Max(2, rings + (rings & 1)));
        return Place(v, t, transform);
    }

    /// <summary>Adds an upright cylinder of <paramref name="height"/> centred on the origin, with smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 24, Matrix4x4? transform = null)
    {
        segments = Math.Max(3, segments);
        int v = VertexCount, t = _indices.Count;
        float h = height * 0.5f;
        int start = VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var d = Around(j, segments);
            float u = 1f - j / (float)segments;
            AddVertex(new Vector3(d.X * radius, -h, d.Z * radius), d, new Vector2(u, 0));
            AddVertex(new Vector3(d.X * radius, h, d.Z * radius), d, new Vector2(u, 1));
        }
        for (int j = 0; j < segments; j++)
        {
            int a = start + j * 2;
            var outward = Around(j + 0.5f, segments);
            AddTriangleFacing(a, a + 2, a + 3, outward);
            AddTriangleFacing(a, a + 3, a + 1, outward);
        }
        AddDisc(radius, h, 1f, segments);
        AddDisc(radius, -h, -1f, segments);
        return Place(v, t, transform);
    }

    /// <summary>Adds an upright cone of <paramref name="height"/> centred on the origin: its base below, its tip above.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 24, Matrix4x4? transform = null)
    {
        segments = Math.Max(3, segments);
        int v = VertexCount, t = _indices.Count;
        float h = height * 0.5f;
        for (int j = 0; j < segments; j++)
        {
            var d0 = Around(j, segments);
            var d1 = Around(j + 1, segments);
            var dm = Around(j + 0.5f, segments);
            // The side leans in, so its normal tips up by radius / height.
            var n0 = new Vector3(d0.X * height, radius, d0.Z * height);
            var n1 = new Vector3(d1.X * height, radius, d1.Z * height);
            var nm = new Vector3(dm.X * height, radius, dm.Z * height);
            float u0 = 1f - j / (float)segments, u1 = 1f - (j + 1) / (float)segments;
            int a = AddVertex(new Vector3(d0.X * radius, -h, d0.Z * radius), n0, new Vector2(u0, 0));
            int b = AddVertex(new Vector3(d1.X * radius, -h, d1.Z * radius), n1, new Vector2(u1, 0));
            int c = AddVertex(new Vector3(0, h, 0), nm, new Vector2((u0 + u1) * 0.5f, 1));
            AddTriangleFacing(a, b, c, nm);
        }
        AddDisc(radius, -h, -1f, segments);
        return Place(v, t, transform);
    }

    /// <summary>A flat round cap at height y facing up (side 1) or down (side -1).</summary>
    private void AddDisc(float radius, float y, float side, int segments)
    {
        var n = new Vector3(0, side, 0);
        int center = AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            var d = Around(j, segments);
            AddVertex(new Vector3(d.X * radius, y, d.Z * radius), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f * side));
        }
        for (int j = 0; j < segments; j++) AddTriangleFacing(center, first + j, first + j + 1, n);
    }

    /// <summary>
    /// Rows of a sphere from the top pole to the bottom pole; with <paramref name="halfLength"/> the
    /// upper half is lifted and the lower half lowered by it and the equator row is doubled, which
    /// makes a capsule whose straight part shares the sphere's normals.
    /// </summary>
    private void AddRoundRows(float radius, float halfLength, int segments, int rings)
    {
        int perRow = segments + 1;
        int start = VertexCount;
        int rows = 0;
        for (int i = 0; i <= rings; i++)
        {
            bool split = halfLength > 0f && i * 2 == rings;
            AddRoundRow(radius, i, rings, segments, split ? halfLength : i * 2 < rings ? halfLength : -halfLength);
            rows++;
            if (split) { AddRoundRow(radius, i, rings, segments, -halfLength); rows++; }
        }
        for (int r = 0; r + 1 < rows; r++)
        for (int j = 0; j < segments; j++)
        {
            int a = start + r * perRow + j, b = a + 1, c = a + perRow + 1, d = a + perRow;
            var outward = _normals[a] + _normals[b] + _normals[c] + _normals[d];
            AddTriangleFacing(a, b, c, outward);
            AddTriangleFacing(a, c, d, outward);
        }
    }

    private void AddRoundRow(float radius, int ring, int rings, int segments, float lift)
    {
        float theta = MathF.PI * ring / rings;
        float y = MathF.Cos(theta), ringRadius = MathF.Sin(theta);
        for (int j = 0; j <= segments; j++)
        {
            var d = Around(j, segments);
            var n = new Vector3(d.X * ringRadius, y, d.Z * ringRadius);
            AddVertex(n * radius + new Vector3(0, lift, 0), n, new Vector2(1f - j / (float)segments, 1f - ring / (float)rings));
        }
    }

    /// <summary>Unit direction in the ground plane at step <paramref name="j"/> of <paramref name="segments"/>, turning from +Z toward +X.</summary>
    private static Vector3 Around(float j, int segments)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }
}
