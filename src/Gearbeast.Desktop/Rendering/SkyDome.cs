using System.Numerics;
using Gearbeast.Engine.Rendering;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The sky: a sphere around the camera at the far plane, drawn after the solid surfaces so it only
/// fills what they left open, coloured per vertex by the direction looked in (zenith, horizon, below
/// the horizon) with a broad glow toward the sun, and the sun's disc as a small quad of its own, so
/// the software rasteriser spends almost nothing per sky pixel; only the parts of the sphere in view
/// are drawn (<see cref="SkySectors"/>).
/// </summary>
internal sealed class SkyDome : IDisposable
{
    // Half the sun quad's width as a share of its distance: the disc's light is gone by a tenth of a radian.
    private const float SunReach = 0.1f;

    private readonly Shader _shader;
    private readonly Shader _sun;
    private readonly int _top, _horizon, _ground, _lightDir, _lightColor, _sunColor;
    private readonly SkySectors _sectors;

    /// <summary>The pieces of the sphere, drawn as far as they are in view.</summary>
    internal SkySectors Sectors => _sectors;
    private Raylib_cs.Material _material;

    internal SkyDome()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _top = Raylib.GetShaderLocation(_shader, "skyTop");
        _horizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _ground = Raylib.GetShaderLocation(_shader, "skyGround");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _sun = Raylib.LoadShaderFromMemory(ShaderSources.SunVertex, ShaderSources.SunFragment);
        _sunColor = Raylib.GetShaderLocation(_sun, "lightColor");
        // Fine enough that the gradient, worked out per vertex, shows no facets near the horizon.
        var sphere = Raylib.GenMeshSphere(1f, 64, 48);
        _sectors = new SkySectors(sphere);
        Raylib.UnloadMesh(sphere);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    internal void Draw(RenderScene scene)
    {
        var s = scene.Settings!;
        var light = scene.Light;
        var toLight = light is null ? Vector3.UnitY : -Vector3.Normalize(light.Direction);
        var lightColor = light is null ? Vector3.Zero : RaylibColors.Rgb(light.Color) * light.Intensity;
        Set(_shader, _top, RaylibColors.Rgb(s.SkyTopColor));
        Set(_shader, _horizon, RaylibColors.Rgb(s.SkyHorizonColor));
        Set(_shader, _ground, RaylibColors.Rgb(s.SkyGroundColor));
        Set(_shader, _lightDir, -toLight);
        Set(_shader, _lightColor, lightColor);
        // The shader pins it to the far plane; the size only keeps it clear of the near plane.
        float radius = scene.DrawDistance * 0.5f;
        var world = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(scene.CameraPosition);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _sectors.Draw(_material, world, new Frustum(scene.View * scene.Projection));
        if (light is not null) DrawSun(scene, toLight * radius, radius * SunReach, lightColor);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSun(RenderScene scene, Vector3 offset, float half, Vector3 lightColor)
    {
        var camera = scene.Camera!.Transform;
        var at = scene.CameraPosition + offset;
        var right = camera.Right * half;
        var up = camera.Up * half;
        Set(_sun, _sunColor, lightColor);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_sun);
        Raylib.BeginBlendMode(BlendMode.AddColors);
        Rlgl.Begin((int)DrawMode.Quads);
        Corner(at - right + up, 0f, 0f);
        Corner(at - right - up, 0f, 1f);
        Corner(at + right - up, 1f, 1f);
        Corner(at + right + up, 1f, 0f);
        Rlgl.End();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Set(Shader shader, int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        _sectors.Dispose();
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_sun);
    }
}
