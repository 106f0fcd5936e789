using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Post-process antialiasing: the 3D picture is drawn into a texture of the screen's size, which is
/// then copied to the screen through the FXAA program. The texture follows the screen's size.
/// A software rasteriser runs every instruction of a program for every pixel, whichever way its
/// branches go, so the copy is made in two draws: the first copies every pixel and marks the edges in
/// the screen's depth buffer, the second smooths with the depth test passing the marked pixels alone,
/// and blocks of pixels without an edge are never shaded. The picture is the same as one draw of the
/// whole program over every pixel; where depth functions cannot be set, that one draw is made.
/// </summary>
internal sealed unsafe class FxaaPass : IDisposable
{
    private const uint Always = 0x0207, LessOrEqual = 0x0203;

    private readonly Shader _shader;
    private readonly int _texel;
    private readonly Shader _edges;
    private readonly int _edgesTexel;
    private readonly delegate* unmanaged<uint, void> _depthFunc;
    private RenderTexture2D _target;

    internal FxaaPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, PostShaders.Fxaa);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
        Valid = Raylib.IsShaderValid(_shader);
        _edges = Raylib.LoadShaderFromMemory(null, PostShaders.FxaaEdges);
        _edgesTexel = Raylib.GetShaderLocation(_edges, "texel");
        if (Raylib.IsShaderValid(_edges) && GlProcs.Lookup is { } lookup) _depthFunc = (delegate* unmanaged<uint, void>)lookup("glDepthFunc");
    }

    /// <summary>True when the program compiled.</summary>
    internal bool Valid { get; }

    /// <summary>Sends the following drawing into the picture texture.</summary>
    internal void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // The smoothing reads along edges; at the picture's border it must not wrap round to the far side.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>
    /// Copies the picture to the screen, or into <paramref name="into"/> (a picture of the same size,
    /// which then needs a depth buffer), smoothing its edges.
    /// </summary>
    internal void End(RenderTexture2D? into = null)
    {
        Raylib.EndTextureMode();
        if (into is { } target) Raylib.BeginTextureMode(target);
        Smooth();
        if (into is not null) Raylib.EndTextureMode();
    }

    private void Smooth()
    {
        if (_depthFunc == null)
        {
            Copy(_shader, _texel);
            return;
        }
        // Raylib draws its flat quads at the far end of the depth range: the far mark lets the
        // smoothing through there, the near one holds it back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        _depthFunc(Always);
        Copy(_edges, _edgesTexel);
        _depthFunc(LessOrEqual);
        Rlgl.DisableDepthMask();
        Copy(_shader, _texel);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private void Copy(Shader shader, int texel)
    {
        var texture = _target.Texture;
        Raylib.SetShaderValue(shader, texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom-up: read them with a flipped source rectangle.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_edges);
    }
}
