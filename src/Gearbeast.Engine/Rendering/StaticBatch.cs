namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Static scenery of one material and one area merged into one mesh already in world space, with
/// coarser merges of the same scenery (made of its parts' coarser meshes) for when all of it is
/// small on screen.
/// </summary>
public sealed class StaticBatch
{
    private readonly IReadOnlyList<StaticDetail> _coarser;

    internal StaticBatch(Material material, Mesh mesh, int layer, IReadOnlyList<StaticDetail>? coarser = null)
    {
        Material = material;
        Mesh = mesh;
        Shown = mesh;
        Layer = layer;
        Bounds = mesh.Bounds;
        _coarser = coarser ?? Array.Empty<StaticDetail>();
    }

    /// <summary>The material every merged renderer shares, or a white one of their common surface when their colours are in the vertices.</summary>
    public Material Material { get; }

    /// <summary>The merged mesh, in world space, at full detail.</summary>
    public Mesh Mesh { get; }

    /// <summary>The mesh drawn this frame: <see cref="Mesh"/>, or a coarser merge where every part of it is small enough on screen.</summary>
    public Mesh Shown { get; internal set; }

    /// <summary>The coarser merges, each coarser than the one before.</summary>
    public IReadOnlyList<StaticDetail> Coarser => _coarser;

    /// <summary>The layer of every merged renderer.</summary>
    public int Layer { get; }

    /// <summary>The materials whose colours were merged into the vertices, with their versions then; null when none were.</summary>
    internal List<(Material Material, int Version)>? Baked { get; set; }

    /// <summary>True when a material whose colour is in the vertices has changed since: the merge must be made again.</summary>
    internal bool Stale
    {
        get
        {
            if (Baked is null) return false;
            foreach (var (material, version) in Baked)
                if (material.Version != version) return true;
            return false;
        }
    }

    /// <summary>The world box around the merged mesh.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// The coarsest merge that may be drawn where a metre at the batch's nearest point spans
    /// <paramref name="pixelsPerMetre"/> on screen.
    /// </summary>
    public Mesh MeshFor(float pixelsPerMetre)
    {
        var mesh = Mesh;
        foreach (var level in _coarser)
        {
            if (pixelsPerMetre > level.MostPixelsPerMetre) break;
            mesh = level.Mesh;
        }
        return mesh;
    }
}
