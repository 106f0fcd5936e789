using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Post-process antialiasing: the 3D picture is drawn into a texture of the screen's size, which is
/// then copied to the screen through the FXAA program. The texture follows the screen's size.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _texel;
    private RenderTexture2D _target;

    internal FxaaPass()
    {
        _shader = Raylib.LoadShaderFromMemory(null, PostShaders.Fxaa);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
        Valid = Raylib.IsShaderValid(_shader);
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
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Copies the picture to the screen, smoothing its edges.</summary>
    internal void End()
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom-up: read them with a flipped source rectangle.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
