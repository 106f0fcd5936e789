using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Raylib_cs;

namespace Gearbeast.RenderBench;

/// <summary>
/// The same geometry drawn the plainest way Raylib allows: every mesh uploaded once, every object one
/// DrawMesh call with its matrix worked out in advance, one lit shader, no gathering, culling, batching
/// or instancing. What a hand-written loop would cost.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, Matrix4x4 Transform)> _draws = new();
    private readonly Dictionary<Gearbeast.Engine.Rendering.Mesh, Raylib_cs.Mesh> _uploaded = new();
    private readonly Shader _shader;
    private Raylib_cs.Material _material;
    private readonly Matrix4x4 _view, _projection;

    internal unsafe BareLoop(World world, Camera camera)
    {
        _shader = Raylib.LoadShaderFromMemory(Desktop.Rendering.ShaderSources.LitVertex, Desktop.Rendering.ShaderSources.LitFragment);
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(_shader, "matModel");
        _shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(_shader, "matNormal");
        SetVec3("lightDir", Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.5f)));
        SetVec3("lightColor", Vector3.One);
        SetVec3("ambientSky", new Vector3(0.4f));
        SetVec3("ambientGround", new Vector3(0.25f));
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "uvTransform"), new Vector4(0, 0, 1, 1), ShaderUniformDataType.Vec4);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh is null) continue;
            if (!_uploaded.TryGetValue(r.Mesh, out var gpu)) _uploaded[r.Mesh] = gpu = Upload(r.Mesh);
            var c = r.SharedMaterial!.Color;
            _draws.Add((gpu, new Raylib_cs.Color(Gearbeast.Engine.Core.Color.ToByte(c.R), Gearbeast.Engine.Core.Color.ToByte(c.G), Gearbeast.Engine.Core.Color.ToByte(c.B), (byte)255), Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix)));
        }
        _view = camera.ViewMatrix;
        _projection = camera.ProjectionMatrix(1280f / 720f) * new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
    }

    internal int Count => _draws.Count;

    internal unsafe void Draw()
    {
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.SetCullFace(0);
        foreach (var (mesh, color, transform) in _draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, transform);
        }
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private static unsafe Raylib_cs.Mesh Upload(Gearbeast.Engine.Rendering.Mesh mesh)
    {
        var m = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(new Span<Vector3>(m.Vertices, mesh.VertexCount));
        mesh.Normals.AsSpan().CopyTo(new Span<Vector3>(m.Normals, mesh.VertexCount));
        var idx = new Span<ushort>(m.Indices, mesh.Triangles.Length);
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private void SetVec3(string name, Vector3 v) => Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var m in _uploaded.Values) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(_shader);
    }
}
