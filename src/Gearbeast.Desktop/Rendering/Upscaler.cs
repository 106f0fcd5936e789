using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// A 3D picture drawn smaller than the window, stretched over all of it with bilinear filtering.
/// The edges clamp, so the border rows never pick up the far side's colour; blending is off, as the
/// picture replaces what is on the screen (see-through surfaces leave less than full alpha behind).
/// </summary>
internal sealed class Upscaler : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(null, PostShaders.Upscale);
    private RenderTexture2D _target;

    /// <summary>The offscreen picture of the given size, made again when the size changes.</summary>
    internal RenderTexture2D Target(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        return _target;
    }

    /// <summary>Sends the following drawing into the picture of the given size.</summary>
    internal void Begin(int width, int height) => Raylib.BeginTextureMode(Target(width, height));

    /// <summary>Ends the drawing into the picture and stretches it over the screen.</summary>
    internal void End(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        Present(screenWidth, screenHeight);
    }

    /// <summary>Stretches the picture over the screen of the given size.</summary>
    internal void Present(int screenWidth, int screenHeight)
    {
        var texture = _target.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom-up: read them with a flipped source rectangle.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
