using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Merges static renderers into a few world-space meshes: one per surface (untextured materials that
/// differ only in colour and glow share one, their colours and glows merged into the vertices, except
/// that glowing parts with coarser meshes keep one of their glow; a textured material has its own),
/// layer and square area of the ground, each kept under a vertex budget, so a city block is a handful
/// of draws that can still be skipped when off screen.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>Side of the square areas, in metres.</summary>
    internal const float CellSize = 48f;

    /// <summary>Most vertices in one merged mesh (what 16-bit indices can reach).</summary>
    internal const int MaxVertices = 65535;

    internal static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(object Surface, int Layer, int X, int Z), List<MeshRenderer>>();
        foreach (var r in renderers)
        {
            if (!IsBatched(r)) continue;
            var center = r.WorldBounds.Center;
            var material = MaterialOf(r);
            var surface = StaticSurface.Of(material);
            var key = ((object?)(r.Mesh!.Coarser is null ? Unglowing(surface) : surface) ?? material, r.GameObject.Layer,
                (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var batches = new List<StaticBatch>();
        var builder = new MeshBuilder();
        var chunk = new List<MeshRenderer>();
        foreach (var ((_, layer, _, _), list) in groups)
        {
            int vertices = 0;
            chunk.Clear();
            foreach (var r in list)
            {
                int count = r.Mesh!.VertexCount;
                if (chunk.Count > 0 && vertices + count > MaxVertices)
                {
                    batches.Add(Merge(chunk, layer, builder));
                    chunk.Clear();
                    vertices = 0;
                }
                chunk.Add(r);
                vertices += count;
            }
            if (chunk.Count > 0) batches.Add(Merge(chunk, layer, builder));
        }
        return batches;
    }

    private static Material MaterialOf(MeshRenderer r) => r.SharedMaterial ?? RenderScene.DefaultMaterial;

    // A city cell's plain walls and red windows are one draw: the glow goes into the vertices like
    // the colour, saving the fixed cost of a draw. A glowing part with coarser meshes (a lamp globe)
    // keeps a batch of its own glow: a batch is drawn coarser by its nearest point, and among the
    // cell's walls, near wherever the camera is, the globes would be drawn at full detail all over
    // the cell, which costs more than the draw saved.
    private static StaticSurface? Unglowing(StaticSurface? surface) => surface is { } s ? s with { Emission = Color.Black } : null;

    // Parts of one material are merged as they are and drawn with it; parts of several colours get
    // their colours in the vertices and are drawn with a white material of their common surface, and
    // their glows too when those differ (else the white material glows as they all do).
    private static StaticBatch Merge(List<MeshRenderer> parts, int layer, MeshBuilder builder)
    {
        var first = MaterialOf(parts[0]);
        List<(Material, int)>? baked = null;
        foreach (var r in parts)
        {
            var m = MaterialOf(r);
            if (ReferenceEquals(m, first) || (baked?.Exists(b => ReferenceEquals(b.Item1, m)) ?? false)) continue;
            baked ??= new List<(Material, int)> { (first, first.Version) };
            baked.Add((m, m.Version));
        }
        bool glows = baked?.Exists(b => b.Item1.Emission != first.Emission) ?? false;
        var material = baked is null ? first : (glows ? Unglowing(StaticSurface.Of(first)) : StaticSurface.Of(first))!.Value.White();
        var batch = MergeLevels(parts, material, layer, builder, tinted: baked is not null, glows);
        batch.Baked = baked;
        return batch;
    }

    // The full merge, then one merge per step down the parts' coarser meshes, as long as a step
    // saves at least a tenth of the triangles. A step may be drawn where every part that changed in
    // it is no bigger on screen than its finer mesh's switch size.
    private static StaticBatch MergeLevels(List<MeshRenderer> parts, Material material, int layer, MeshBuilder builder, bool tinted, bool glows)
    {
        string name = $"Static {material.Name}";
        var full = Build(parts, builder, depth: 0, name, tinted, glows);
        var coarser = new List<StaticDetail>();
        var finer = full;
        for (int depth = 1; ; depth++)
        {
            float most = float.MaxValue;
            foreach (var r in parts)
            {
                var previous = AtDepth(r.Mesh!, depth - 1);
                if (previous.Coarser is null) continue;
                float size = r.WorldBounds.Extents.Length() * 2f;
                most = MathF.Min(most, size > 0f ? previous.CoarserBelowPixels / size : float.MaxValue);
            }
            if (most == float.MaxValue) break;
            // A step leaves the parts of the steps before at their coarsest: their limits hold too.
            if (coarser.Count > 0) most = MathF.Min(most, coarser[^1].MostPixelsPerMetre);
            var mesh = Build(parts, builder, depth, name, tinted, glows);
            if (mesh.TriangleCount > finer.TriangleCount * 0.9f) break;
            coarser.Add(new StaticDetail(mesh, most));
            finer = mesh;
        }
        return new StaticBatch(material, full, layer, coarser);
    }

    private static Mesh Build(List<MeshRenderer> parts, MeshBuilder builder, int depth, string name, bool tinted, bool glows)
    {
        builder.Clear();
        foreach (var r in parts)
            builder.AddMesh(AtDepth(r.Mesh!, depth), r.Transform.LocalToWorldMatrix, tinted ? MaterialOf(r).Color : null, glows ? MaterialOf(r).Emission : null);
        return builder.ToMesh(name);
    }

    // A mesh's coarser version this many steps down, or its coarsest when it has fewer.
    private static Mesh AtDepth(Mesh mesh, int depth)
    {
        for (int i = 0; i < depth && mesh.Coarser is { } next; i++) mesh = next;
        return mesh;
    }

    /// <summary>True for a renderer that goes into a static batch rather than being drawn on its own.</summary>
    internal static bool IsBatched(MeshRenderer r)
        => r.IsStatic && r.Mesh is { VertexCount: > 0 } && !(r.SharedMaterial?.IsTransparent ?? false);
}
