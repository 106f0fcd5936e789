using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// What untextured materials must share, besides their colour, to be merged into one static batch
/// (the colour then goes into the merged mesh's vertices and one draw shows them all) or to have
/// copies of one moving mesh drawn in one instanced call (each copy bringing its colour).
/// </summary>
internal readonly record struct StaticSurface(Color Emission, float Smoothness, bool Unlit)
{
    /// <summary>The surface of a material whose colour may be merged into vertices, or null for a textured one (it keeps a batch of its own).</summary>
    internal static StaticSurface? Of(Material m) => m.Texture is null ? new StaticSurface(m.Emission, m.Smoothness, m.Unlit) : null;

    /// <summary>A white material of this surface, for a batch whose colours are in its vertices or copies that bring their own.</summary>
    internal Material White(string name = "Static mixed") => new(Color.White, name) { Emission = Emission, Smoothness = Smoothness, Unlit = Unlit };
}
