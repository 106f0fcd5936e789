using System.Numerics;
using Gearbeast.Engine.Rendering;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the camera at the far plane, drawn after the solid surfaces so it only
/// fills what they left open, coloured by the direction looked in (zenith, horizon, below the
/// horizon) with a soft glow around the sun.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    private readonly Shader _shader;
    private readonly int _top, _horizon, _ground, _lightDir, _lightColor;
    private readonly Raylib_cs.Mesh _mesh;
    private Raylib_cs.Material _material;

    internal SkyDome()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _mesh = Raylib.GenMeshSphere(1f, 24, 32);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    internal void Draw(RenderScene scene)
    {
        var s = scene.Settings!;
        var light = scene.Light;
        Set(_top, RaylibColors.Rgb(s.SkyTopColor));
        Set(_horizon, RaylibColors.Rgb(s.SkyHorizonColor));
        Set(_ground, RaylibColors.Rgb(s.SkyGroundColor));
        Set(_lightDir, light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction));
        Set(_lightColor, light is null ? Vector3.Zero : RaylibColors.Rgb(light.Color) * light.Intensity);
        // The shader pins it to the far plane; the size only keeps it clear of the near plane.
        float radius = scene.Camera!.FarClip * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(scene.CameraPosition);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(world));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        Raylib.UnloadShader(_shader);
    }
}
