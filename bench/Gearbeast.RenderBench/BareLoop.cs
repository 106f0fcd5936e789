/*
 * Takes a snapshot of a world in the constructor and replays it in Draw. The constructor loads the
 * shaders, sets the uniforms that stay fixed, sorts the renderers into groups by mesh and
 * smoothness, and uploads each mesh once. Draw then only walks those groups and adds the sky, so
 * later changes to the world or camera do not show. Raylib's window must be open from construction
 * until after Dispose, because the shaders and meshes live in its graphics context.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Raylib_cs;
using Color = Gearbeast.Engine.Core.Color;
using Material = Gearbeast.Engine.Rendering.Material;
using Shaders = Gearbeast.Desktop.Rendering.ShaderSources;

namespace Gearbeast.RenderBench;

/// <summary>
/// The same picture drawn the way a competent user of bare Raylib would: every mesh uploaded once,
/// the copies of each mesh and colour drawn in one instanced call from matrices worked out in
/// advance (each copy's colour in its matrix's spare row, so copies of one mesh in several colours are
/// one call), the scene's light and sky set once, the sky sphere drawn last where nothing was drawn. No
/// gathering, culling or state tracking: what a hand-written loop costs for a scene that never moves.
/// It uses the game's shader texts, so the two pictures can be compared pixel for pixel.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, float Smoothness, Matrix4x4[] Transforms)> _groups = new();
    /// <summary>
    /// Keyed by the engine's mesh, so a mesh used at two smoothness values is uploaded once and
    /// freed once, though it appears in two groups.
    /// </summary>
    private readonly Dictionary<Gearbeast.Engine.Rendering.Mesh, Raylib_cs.Mesh> _uploaded = new();
    private readonly Shader _lit, _sky;
    private readonly Raylib_cs.Mesh _sphere;
    private Raylib_cs.Material _material, _skyMaterial;
    private readonly Matrix4x4 _view, _projection, _skyWorld;
    private readonly Raylib_cs.Color _clear;
    private readonly int _surface;

    /// <summary>
    /// The world must hold a Light, and each renderer with a mesh must have a material.
    /// </summary>
    internal unsafe BareLoop(World world, Camera camera, float aspect)
    {
        var settings = RenderSettings.Of(world);
        var light = world.FindObjectOfType<Light>()!;
        var toLight = -Vector3.Normalize(light.Direction);
        var lightColor = Rgb(light.Color) * light.Intensity;
        _lit = Raylib.LoadShaderFromMemory(Shaders.CopyColoursVertex(Shaders.Untextured(Shaders.InstancedVertex)),
            Shaders.CopyColoursFragment(Shaders.Untextured(Shaders.LitFragment)));
        // DrawMeshInstanced feeds the per-copy matrices to the location in this slot, so it has to
        // be that of a vertex attribute, not of a uniform.
        _lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_lit, "instanceTransform");
        Set(_lit, "lightDir", -toLight);
        Set(_lit, "lightColor", lightColor);
        Set(_lit, "ambientSky", Rgb(settings.AmbientSkyColor));
        Set(_lit, "ambientGround", Rgb(settings.AmbientGroundColor));
        Set(_lit, "viewPos", camera.Transform.Position);
        Set(_lit, "fogColor", Rgb(settings.FogColor));
        // Packed as start, end and a switch: 1 for fog on, 0 for off.
        Set(_lit, "fogParams", new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f));
        Set(_lit, "emission", Vector3.Zero);
        // Kept because Draw sets this uniform again for each group.
        _surface = Raylib.GetShaderLocation(_lit, "surface");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit;

        _sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        Set(_sky, "skyTop", Rgb(settings.SkyTopColor));
        Set(_sky, "skyHorizon", Rgb(settings.SkyHorizonColor));
        Set(_sky, "skyGround", Rgb(settings.SkyGroundColor));
        Set(_sky, "lightDir", -toLight);
        Set(_sky, "lightColor", lightColor);
        _sphere = Raylib.GenMeshSphere(1f, 64, 48);
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        // The unit sphere grows to half the far distance around the camera, so the far plane does
        // not clip it. System.Numerics keeps translation in the fourth row and Raylib in the
        // fourth column, hence the transpose.
        _skyWorld = Matrix4x4.Transpose(Matrix4x4.CreateScale(camera.FarClip * 0.5f) * Matrix4x4.CreateTranslation(camera.Transform.Position));
        _clear = Byte(settings.SkyHorizonColor);

        var groups = new Dictionary<(Gearbeast.Engine.Rendering.Mesh, float), List<Matrix4x4>>();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Mesh is null) continue;
            // Smoothness is one uniform per draw call, so copies that differ in it cannot share a
            // group. Clamping first lets 1 and 1.2 fall together.
            var key = (r.Mesh, Math.Clamp(r.SharedMaterial!.Smoothness, 0f, 1f));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Matrix4x4>();
            // Once transposed, an affine matrix has the constant row 0, 0, 0, 1 in M41 to M44, so
            // the colour can take that place without losing any of the transform.
            var m = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
            var c = Byte(r.SharedMaterial.Color);
            (m.M41, m.M42, m.M43, m.M44) = (c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            list.Add(m);
        }
        foreach (var ((mesh, smoothness), transforms) in groups)
        {
            if (!_uploaded.TryGetValue(mesh, out var gpu)) _uploaded[mesh] = gpu = Upload(mesh);
            _groups.Add((gpu, smoothness, transforms.ToArray()));
        }
        _view = camera.ViewMatrix;
        // The added matrix turns depth z into 2z - w, from the 0 to 1 range to OpenGL's -1 to 1:
        // with w = 1, depth 0 becomes -1 and 0.5 becomes 0.
        _projection = camera.ProjectionMatrix(aspect) * new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
    }

    /// <summary>Instanced draws a frame.</summary>
    internal int Count => _groups.Count;

    internal unsafe void Draw()
    {
        Raylib.ClearBackground(_clear);
        // This camera is only a placeholder: BeginMode3D turns on depth testing and loads its own
        // matrices, which the next two lines replace, so they must come after it.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        // Our world turns triangles the other way round on screen from OpenGL's.
        Rlgl.SetCullFace(0);
        foreach (var (mesh, smoothness, transforms) in _groups)
        {
            Raylib.SetShaderValue(_lit, _surface, new Vector3(smoothness, 0f, 0f), ShaderUniformDataType.Vec3);
            Raylib.DrawMeshInstanced(mesh, _material, transforms, transforms.Length);
        }
        // The camera sits inside the sphere, so culling is off for it. Depth is still tested but
        // not written, which keeps the sky behind what is already drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_sphere, _skyMaterial, _skyWorld);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Back to Raylib's default of culling back faces, as this state would otherwise carry over
        // into whatever is drawn next.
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
        mesh.Uvs.AsSpan().CopyTo(new Span<Vector2>(m.TexCoords, mesh.VertexCount));
        // Indices are 16 bits wide, so a mesh may have at most 65,536 vertices.
        var idx = new Span<ushort>(m.Indices, mesh.Triangles.Length);
        for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color Byte(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    /// <summary>
    /// A name the shader does not have gives location -1, and the value is then ignored.
    /// </summary>
    private static void Set(Shader shader, string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Goes through the uploads rather than the groups, since two groups may share one mesh.
        foreach (var m in _uploaded.Values) Raylib.UnloadMesh(m);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_sky);
    }
}
