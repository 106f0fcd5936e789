
namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Merges static renderers into a few world-space meshes: one per material, layer and square area of
/// the ground, each kept under a vertex budget, so a city block is a handful of draws that can still
/// be skipped when off screen.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>Side of the square areas, in metres.</summary>
    internal const float CellSize = 48f;

    /// <summary>Most vertices in one merged mesh (what 16-bit indices can reach).</summary>
    internal const int MaxVertices = 65535;

    internal static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(Material, int, int, int), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!IsBatched(r)) continue;
            var center = r.WorldBounds.Center;
            var key = (r.SharedMaterial ?? RenderScene.DefaultMaterial, r.GameObject.Layer,
                (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var batches = new List<StaticBatch>();
        var builder = new MeshBuilder();
        foreach (var ((material, layer, _, _), list) in groups)
        {
            builder.Clear();
            foreach (var r in list)
            {
                var mesh = r.Mesh!;
                if (builder.VertexCount > 0 && builder.VertexCount + mesh.VertexCount > MaxVertices) Flush(builder, material, layer, batches);
                builder.AddMesh(mesh, r.Transform.LocalToWorldMatrix);
            }
            Flush(builder, material, layer, batches);
        }
        return batches;
    }

    /// <summary>True for a renderer that goes into a static batch rather than being drawn on its own.</summary>
    internal static bool IsBatched(MeshRenderer r)
        => r.IsStatic && r.Mesh is { VertexCount: > 0 } && !(r.SharedMaterial?.IsTransparent ?? false);

    private static void Flush(MeshBuilder builder, Material material, int layer, List<StaticBatch> batches)
    {
        if (builder.VertexCount == 0) return;
        batches.Add(new StaticBatch(material, builder.ToMesh($"Static {material.Name}"), layer));
        builder.Clear();
    }
}
