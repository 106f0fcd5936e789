using System.Numerics;
using Raylib_cs;
using Gearbeast.Engine.Rendering;
using Mesh = Gearbeast.Engine.Rendering.Mesh;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// One uploaded copy of each engine mesh, shared by every renderer that shows it: as it is for
/// textured surfaces, and for untextured ones with the corners of its faces shared when all of them
/// are flat, each made on first use. A mesh is uploaded again when its version changes and let go when
/// it has not been drawn for a while (meshes of an old scene, static batches that were rebuilt).
/// </summary>
internal sealed class GpuMeshCache : ISceneCache, IDisposable
{
    private const long EvictAfterFrames = 600;
    private const int MostWeldedVertices = 4096;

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

    /// <summary>The uploaded parts of a mesh as it is (for a textured surface), uploading them first when needed.</summary>
    internal Raylib_cs.Mesh[] Get(Mesh mesh)
    {
        var gpu = Entry(mesh);
        if (gpu.Version != mesh.Version)
        {
            UnloadTextured(gpu);
            var parts = MeshSplitter.Split(mesh);
            gpu.Parts = new Raylib_cs.Mesh[parts.Count];
            for (int i = 0; i < parts.Count; i++) gpu.Parts[i] = Upload(parts[i]);
            gpu.Version = mesh.Version;
        }
        return gpu.Parts;
    }

    /// <summary>The uploaded parts of a mesh for an untextured surface: welded when it is a small one of flat faces alone (see <see cref="FlatFaces"/>), else as it is.</summary>
    internal GpuPart[] GetUntextured(Mesh mesh)
    {
        var gpu = Entry(mesh);
        if (gpu.UntexturedVersion != mesh.Version)
        {
            UnloadUntextured(gpu);
            // Only a mesh of flat faces alone is welded: one of flat and round parts would take two
            // draws, which cost more than the corners saved, and a big merged one a long first frame.
            bool weld = mesh.VertexCount <= MostWeldedVertices && FlatFaces.AllFlat(mesh);
            var source = weld ? FlatFaces.Split(mesh).Flat! : mesh;
            var parts = MeshSplitter.Split(source);
            gpu.Untextured = new GpuPart[parts.Count];
            for (int i = 0; i < parts.Count; i++) gpu.Untextured[i] = new GpuPart(Upload(parts[i]), FlatNormals: weld, Glowing: parts[i].Emissions is not null);
            gpu.UntexturedVersion = mesh.Version;
        }
        return gpu.Untextured;
    }

    private GpuMesh Entry(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = new GpuMesh();
        gpu.LastUsedFrame = _frame;
        return gpu;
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
        if (mesh.Emissions is { } glows) UploadGlows(ref m, glows);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    // The glows ride in the tangent slot, which untextured surfaces have no use for; as floats,
    // so a glow in the vertices is the very value a material would hand the program.
    private static unsafe void UploadGlows(ref Raylib_cs.Mesh m, Gearbeast.Engine.Core.Color[] glows)
    {
        m.AllocTangents();
        var target = new Span<Vector4>(m.Tangents, glows.Length);
        for (int i = 0; i < glows.Length; i++) target[i] = new Vector4(glows[i].R, glows[i].G, glows[i].B, 0f);
    }

    private static void Unload(GpuMesh gpu)
    {
        UnloadTextured(gpu);
        UnloadUntextured(gpu);
    }

    private static void UnloadTextured(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        gpu.Parts = Array.Empty<Raylib_cs.Mesh>();
        gpu.Version = -1;
    }

    private static void UnloadUntextured(GpuMesh gpu)
    {
        foreach (var part in gpu.Untextured) Raylib.UnloadMesh(part.Mesh);
        gpu.Untextured = Array.Empty<GpuPart>();
        gpu.UntexturedVersion = -1;
    }
}
