using System.Numerics;
using Raylib_cs;
using Mesh = Gearbeast.Engine.Rendering.Mesh;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// One uploaded copy of each engine mesh, shared by every renderer that shows it. A mesh is uploaded
/// again when its version changes and let go when it has not been drawn for a while (meshes of an old
/// scene, static batches that were rebuilt).
/// </summary>
internal sealed class GpuMeshCache : ISceneCache, IDisposable
{
    private const long EvictAfterFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new();
    private readonly List<Mesh> _evict = new();
    private long _frame;

    internal int Count => _meshes.Count;

    /// <summary>Marks the start of a frame; every so often unused meshes are let go.</summary>
    internal void BeginFrame()
    {
        _frame++;
        if (_frame % 120 == 0) EvictIdle(EvictAfterFrames);
    }

    /// <inheritdoc />
    public int ReleaseUnused() => EvictIdle(0);

    private int EvictIdle(long frames)
    {
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > frames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        int count = _evict.Count;
        _evict.Clear();
        return count;
    }

    /// <summary>The uploaded parts of a mesh, uploading them first when needed.</summary>
    internal Raylib_cs.Mesh[] Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = new GpuMesh();
        gpu.LastUsedFrame = _frame;
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            var parts = MeshSplitter.Split(mesh);
            gpu.Parts = new Raylib_cs.Mesh[parts.Count];
            for (int i = 0; i < parts.Count; i++) gpu.Parts[i] = Upload(parts[i]);
            gpu.Version = mesh.Version;
        }
        return gpu.Parts;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
    }

    private static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var m = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(new Span<Vector3>(m.Vertices, mesh.VertexCount));
        mesh.Normals.AsSpan().CopyTo(new Span<Vector3>(m.Normals, mesh.VertexCount));
        mesh.Uvs.AsSpan().CopyTo(new Span<Vector2>(m.TexCoords, mesh.VertexCount));
        var indices = new Span<ushort>(m.Indices, mesh.Triangles.Length);
        for (int i = 0; i < indices.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
        if (mesh.Colors is { } colors)
        {
            m.AllocColors();
            var target = new Span<Raylib_cs.Color>(m.Colors, mesh.VertexCount);
            for (int i = 0; i < colors.Length; i++) target[i] = RaylibColors.From(colors[i]);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        gpu.Parts = Array.Empty<Raylib_cs.Mesh>();
        gpu.Version = -1;
    }
}
