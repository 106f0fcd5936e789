using System.Numerics;
using Gearbeast.Engine.Rendering;
using Raylib_cs;
using Material = Gearbeast.Engine.Rendering.Material;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// One lit program (single or instanced; for textured surfaces, or untextured with blended or flat
/// normals, and single untextured ones with or without glows in the vertices) with the locations of
/// its uniforms. Untextured copies drawn instanced bring their own colours in their matrices (see
/// <see cref="ShaderSources.CopyColoursVertex"/>).
/// </summary>
internal sealed class LitShader
{
    private readonly int _lightDir, _lightColor, _ambientSky, _ambientGround, _viewPos, _fogColor, _fogParams;
    private readonly int _emission, _surface, _uvTransform;

    internal LitShader(bool instanced, bool textured = true, bool flatNormals = false, bool glows = false)
    {
        string vertex = instanced ? ShaderSources.InstancedVertex : ShaderSources.LitVertex, fragment = ShaderSources.LitFragment;
        if (!textured) (vertex, fragment) = (ShaderSources.Untextured(vertex), ShaderSources.Untextured(fragment));
        if (!textured && instanced) (vertex, fragment) = (ShaderSources.CopyColoursVertex(vertex), ShaderSources.CopyColoursFragment(fragment));
        if (glows) (vertex, fragment) = (ShaderSources.GlowsVertex(vertex), ShaderSources.GlowsFragment(fragment));
        if (flatNormals) (vertex, fragment) = (ShaderSources.FlatNormals(vertex), ShaderSources.FlatNormals(fragment));
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Valid = Raylib.IsShaderValid(Shader);
        // A program that did not build may come back without its location table; the renderer reports it.
        if (Valid)
        {
            unsafe
            {
                if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
                else
                {
                    Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
                    Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
                }
            }
        }
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    internal Shader Shader;

    internal bool Valid { get; }

    /// <summary>Sets what is the same for every surface of a frame: light, ambient, fog and the eye.</summary>
    internal void SetFrame(RenderScene scene)
    {
        var s = scene.Settings!;
        var light = scene.Light;
        var dir = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? Vector3.Zero : RaylibColors.Rgb(light.Color) * light.Intensity;
        Set(_lightDir, dir);
        Set(_lightColor, lightColor);
        Set(_ambientSky, RaylibColors.Rgb(s.AmbientSkyColor));
        Set(_ambientGround, RaylibColors.Rgb(s.AmbientGroundColor));
        Set(_viewPos, scene.CameraPosition);
        Set(_fogColor, RaylibColors.Rgb(s.FogColor));
        Set(_fogParams, new Vector3(s.FogStart, s.FogEnd, s.FogEnabled ? 1f : 0f));
    }

    /// <summary>Sets what belongs to one material.</summary>
    internal void SetSurface(Material m, bool textured)
    {
        Set(_emission, RaylibColors.Rgb(m.Emission));
        Set(_surface, new Vector3(Math.Clamp(m.Smoothness, 0f, 1f), m.Unlit ? 1f : 0f, textured ? 1f : 0f));
        var uv = new Vector4(m.TextureOffset.X, m.TextureOffset.Y, m.TextureScale.X, m.TextureScale.Y);
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    internal void Unload() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
