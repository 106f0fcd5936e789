using System.Numerics;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// One mesh shown at many world matrices, drawn in one instanced call: with one textured material,
/// or with untextured materials of one surface (see <see cref="Material"/>) whose colours differ
/// from copy to copy (<see cref="Materials"/>).
/// </summary>
public sealed class InstanceGroup
{
    internal InstanceGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>The shared mesh.</summary>
    public Mesh Mesh { get; }

    /// <summary>
    /// The shared material: a textured one, or a white one of the surface (glow, shininess, unlit)
    /// every copy's untextured material shares, each copy's colour then coming from <see cref="Materials"/>.
    /// </summary>
    public Material Material { get; }

    /// <summary>Each visible copy's own material, in the order of <see cref="Transforms"/>.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>The world matrices (row-vector convention) of this frame's visible copies.</summary>
    public List<Matrix4x4> Transforms { get; } = new();

    internal int LastFrame = -1;
    internal int Placed = -1;
}
