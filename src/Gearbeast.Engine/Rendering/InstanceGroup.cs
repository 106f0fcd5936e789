using System.Numerics;

namespace Gearbeast.Engine.Rendering;

/// <summary>One mesh with one material shown at many world matrices, drawn in one instanced call.</summary>
public sealed class InstanceGroup
{
    internal InstanceGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>The shared mesh.</summary>
    public Mesh Mesh { get; }

    /// <summary>The shared material.</summary>
    public Material Material { get; }

    /// <summary>The world matrices (row-vector convention) of this frame's visible copies.</summary>
    public List<Matrix4x4> Transforms { get; } = new();

    internal int LastFrame = -1;
}
