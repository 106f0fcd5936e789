using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The lit programs of one way of drawing (one by one or instanced): for textured surfaces, for
/// untextured ones, and for untextured flat faces whose corners are shared (see <see cref="FlatFaces"/>);
/// drawn one by one, the two untextured ones also for meshes with glows in their vertices
/// (see <see cref="ShaderSources.GlowsVertex"/>).
/// </summary>
internal sealed class LitPrograms
{
    private readonly LitShader[] _all;

    internal LitPrograms(bool instanced)
    {
        Textured = new LitShader(instanced);
        Untextured = new LitShader(instanced, textured: false);
        Flat = new LitShader(instanced, textured: false, flatNormals: true);
        // Instanced copies glow as their material: only single draws (static batches) bring glows of their own.
        Glowing = instanced ? Untextured : new LitShader(instanced, textured: false, glows: true);
        GlowingFlat = instanced ? Flat : new LitShader(instanced, textured: false, flatNormals: true, glows: true);
        _all = instanced ? new[] { Textured, Untextured, Flat } : new[] { Textured, Untextured, Flat, Glowing, GlowingFlat };
    }

    internal LitShader Textured { get; }

    internal LitShader Untextured { get; }

    internal LitShader Flat { get; }

    internal LitShader Glowing { get; }

    internal LitShader GlowingFlat { get; }

    internal bool Valid => Array.TrueForAll(_all, p => p.Valid);

    /// <summary>
    /// The program for an untextured part, by whether it holds flat faces and brings glows of its own.
    /// A part without glows never takes a glowing program: what it would read in their place is the
    /// driver's current value for the slot, not the mesh's.
    /// </summary>
    internal LitShader For(in GpuPart part) => part.Glowing
        ? (part.FlatNormals ? GlowingFlat : Glowing)
        : (part.FlatNormals ? Flat : Untextured);

    /// <summary>Sets what is the same for every surface of a frame, in every program.</summary>
    internal void SetFrame(RenderScene scene)
    {
        foreach (var program in _all) program.SetFrame(scene);
    }

    internal void Unload()
    {
        foreach (var program in _all) program.Unload();
    }
}
