using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The lit programs of one way of drawing (one by one or instanced): for textured surfaces, for
/// untextured ones, and for untextured flat faces whose corners are shared (see <see cref="FlatFaces"/>).
/// </summary>
internal sealed class LitPrograms
{
    internal LitPrograms(bool instanced)
    {
        Textured = new LitShader(instanced);
        Untextured = new LitShader(instanced, textured: false);
        Flat = new LitShader(instanced, textured: false, flatNormals: true);
    }

    internal LitShader Textured { get; }

    internal LitShader Untextured { get; }

    internal LitShader Flat { get; }

    internal bool Valid => Textured.Valid && Untextured.Valid && Flat.Valid;

    /// <summary>The program for an untextured part, by whether it holds flat faces.</summary>
    internal LitShader For(in GpuPart part) => part.FlatNormals ? Flat : Untextured;

    /// <summary>Sets what is the same for every surface of a frame, in every program.</summary>
    internal void SetFrame(RenderScene scene)
    {
        Textured.SetFrame(scene);
        Untextured.SetFrame(scene);
        Flat.SetFrame(scene);
    }

    internal void Unload()
    {
        Textured.Unload();
        Untextured.Unload();
        Flat.Unload();
    }
}
