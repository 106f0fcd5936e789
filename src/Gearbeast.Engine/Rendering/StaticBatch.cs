namespace Gearbeast.Engine.Rendering;

/// <summary>Static scenery of one material and one area merged into one mesh already in world space.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, int layer)
    {
        Material = material;
        Mesh = mesh;
        Layer = layer;
        Bounds = mesh.Bounds;
    }

    /// <summary>The material every merged renderer shares.</summary>
    public Material Material { get; }

    /// <summary>The merged mesh, in world space.</summary>
    public Mesh Mesh { get; }

    /// <summary>The layer of every merged renderer.</summary>
    public int Layer { get; }

    /// <summary>The world box around the merged mesh.</summary>
    public Bounds Bounds { get; }
}
