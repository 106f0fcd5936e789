using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Draws a model of many parts as one stand-in mesh while it is small on screen: below
/// <see cref="StandInPixels"/> across, the renderers under it are left out and <see cref="StandIn"/>
/// (or one of its coarser meshes, farther off) is drawn at its pose instead, one draw (instanced with
/// every copy of the model) where there were a score. <see cref="BuildStandIn"/> makes the stand-in
/// from the parts themselves, as they would be drawn at that size, each part's colour in the
/// vertices. The parts are the renderers under the object when it is switched on.
/// </summary>
public sealed class LodGroup : Behaviour
{
    private static readonly Material White = new(Color.White, "Stand-in");

    [NotCloned] private readonly List<MeshRenderer> _parts = new();
    [NotCloned] internal int Frame = -1;
    [NotCloned] internal bool Far;

    /// <summary>The mesh drawn for the whole model, in the model's own space (shared by its copies); null never stands in.</summary>
    public Mesh? StandIn { get; set; }

    /// <summary>The material the stand-in is drawn with; null draws it in white, showing its vertex colours.</summary>
    public Material? StandInMaterial { get; set; }

    /// <summary>Pixels across the stand-in's box on screen below which it is drawn instead of the parts; zero never.</summary>
    public float StandInPixels { get; set; }

    internal Material MaterialShown => StandInMaterial ?? White;

    /// <summary>
    /// Makes <see cref="StandIn"/> from the renderers under this object as they stand now, as they
    /// would be drawn with the model <see cref="StandInPixels"/> across: each part's mesh for its size
    /// then, placed in this object's space and coloured with its material's colour and glow; details
    /// narrower then than they ask for (<see cref="MeshRenderer.DetailPixels"/>) and see-through parts
    /// are left out. Made again the same way at half that size and half again, as its coarser
    /// meshes, as long as each saves a tenth of the triangles. Set <see cref="StandInPixels"/> first.
    /// </summary>
    public Mesh BuildStandIn(string name = "Stand-in")
    {
        var parts = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        float across = ModelSize(parts);
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toModel);
        var builder = new MeshBuilder();
        var full = Merge(parts, StandInPixels, across, toModel, builder, name);
        var finer = full;
        for (float pixels = StandInPixels * 0.5f; pixels >= MinStandInPixels; pixels *= 0.5f)
        {
            var coarser = Merge(parts, pixels, across, toModel, builder, name);
            if (coarser.TriangleCount > finer.TriangleCount * 0.9f) break;
            finer.WithCoarser(coarser, pixels);
            finer = coarser;
        }
        StandIn = full;
        return full;
    }

    private const float MinStandInPixels = 4f;

    // The parts as they would be drawn with the whole model this many pixels across.
    private static Mesh Merge(MeshRenderer[] parts, float modelPixels, float across, in Matrix4x4 toModel, MeshBuilder builder, string name)
    {
        builder.Clear();
        foreach (var r in parts)
        {
            var material = r.SharedMaterial ?? RenderScene.DefaultMaterial;
            if (r.Mesh is not { VertexCount: > 0 } mesh || material.IsTransparent) continue;
            float pixels = across > 0f ? modelPixels * r.WorldBounds.Extents.Length() * 2f / across : 0f;
            if (pixels < r.DetailPixels) continue;
            builder.AddMesh(mesh.ForPixels(pixels), r.Transform.LocalToWorldMatrix * toModel, Seen(material));
        }
        return builder.ToMesh(name);
    }

    // The diagonal of the box around every part with a mesh, in metres.
    private static float ModelSize(MeshRenderer[] parts)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in parts)
        {
            if (r.Mesh is not { VertexCount: > 0 }) continue;
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return max.X >= min.X ? (max - min).Length() : 0f;
    }

    // Light cannot be folded into a vertex colour; a glow is added to the colour instead, which is
    // what it looks like in daylight at the few pixels a stand-in spans.
    private static Color Seen(Material m)
    {
        var c = m.Color;
        var e = m.Emission;
        return new Color(MathF.Min(1f, c.R + e.R), MathF.Min(1f, c.G + e.G), MathF.Min(1f, c.B + e.B), c.A);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _parts.Clear();
        GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var r in _parts) r.Group = this;
        Frame = -1;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var r in _parts)
            if (ReferenceEquals(r.Group, this)) r.Group = null;
        _parts.Clear();
    }
}
