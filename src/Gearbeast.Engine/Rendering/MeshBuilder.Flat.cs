using System.Numerics;

namespace Gearbeast.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a box of <paramref name="size"/> centred on the origin, placed by <paramref name="transform"/>; each face is flat.</summary>
    public MeshBuilder AddBox(Vector3 size, Matrix4x4? transform = null)
    {
        int v = VertexCount, t = _indices.Count;
        var h = size * 0.5f;
        AddRectangle(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        AddRectangle(new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        AddRectangle(new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        AddRectangle(new Vector3(-h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        AddRectangle(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        AddRectangle(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        return Place(v, t, transform);
    }

    /// <summary>
    /// Adds a flat ground grid of <paramref name="width"/> (X) by <paramref name="depth"/> (Z) facing up,
    /// centred on the origin and cut into cells; texture coordinates span 0 to 1 over the whole plane.
    /// </summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1, Matrix4x4? transform = null)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int v = VertexCount, t = _indices.Count;
        for (int j = 0; j <= cellsZ; j++)
        for (int i = 0; i <= cellsX; i++)
        {
            float u = i / (float)cellsX, w = j / (float)cellsZ;
            AddVertex(new Vector3((u - 0.5f) * width, 0, (w - 0.5f) * depth), Vector3.UnitY, new Vector2(u, w));
        }
        int row = cellsX + 1;
        for (int j = 0; j < cellsZ; j++)
        for (int i = 0; i < cellsX; i++)
        {
            int a = v + j * row + i, b = a + 1, c = a + row + 1, d = a + row;
            AddTriangle(a, c, b);
            AddTriangle(a, d, c);
        }
        return Place(v, t, transform);
    }

    /// <summary>Adds an upright rectangle in the XY plane whose front faces -Z (toward a camera looking along +Z).</summary>
    public MeshBuilder AddQuad(float width, float height, Matrix4x4? transform = null)
    {
        int v = VertexCount, t = _indices.Count;
        AddRectangle(Vector3.Zero, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return Place(v, t, transform);
    }

    /// <summary>
    /// Adds a ramp filling the box of <paramref name="size"/> centred on the origin: its floor is the
    /// bottom face, its high wall the +Z face, and its slope rises from the bottom front edge (-Z) to the
    /// top back edge (+Z).
    /// </summary>
    public MeshBuilder AddWedge(Vector3 size, Matrix4x4? transform = null)
    {
        int v = VertexCount, t = _indices.Count;
        var h = size * 0.5f;
        AddRectangle(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        AddRectangle(new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        AddRectangle(Vector3.Zero, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, h.Z));
        for (int side = -1; side <= 1; side += 2)
        {
            var n = new Vector3(side, 0, 0);
            int a = AddVertex(new Vector3(side * h.X, -h.Y, -h.Z), n, new Vector2(side < 0 ? 1 : 0, 0));
            int b = AddVertex(new Vector3(side * h.X, -h.Y, h.Z), n, new Vector2(side < 0 ? 0 : 1, 0));
            int c = AddVertex(new Vector3(side * h.X, h.Y, h.Z), n, new Vector2(side < 0 ? 0 : 1, 1));
            AddTriangleFacing(a, b, c, n);
        }
        return Place(v, t, transform);
    }

    private MeshBuilder Place(int vertexStart, int indexStart, Matrix4x4? transform)
    {
        if (transform is Matrix4x4 m) ApplyTransform(vertexStart, indexStart, m);
        return this;
    }
}
