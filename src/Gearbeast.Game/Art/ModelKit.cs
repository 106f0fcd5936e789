using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art;

/// <summary>
/// The few calls every procedural model is made of: shared unit meshes, one material per colour,
/// and a part placed under a parent. Sharing meshes and materials keeps draw batching effective.
/// </summary>
public static class ModelKit
{
    private static readonly Dictionary<(Color, Color, bool), Material> Materials = new();

    public static readonly Mesh Cube = Meshes.Cube();
    public static readonly Mesh Sphere = Meshes.Sphere(0.5f, 20, 12);
    public static readonly Mesh Cylinder = Meshes.Cylinder(0.5f, 1f, 20);
    public static readonly Mesh Cone = Meshes.Cone(0.5f, 1f, 20);
    public static readonly Mesh Capsule = Meshes.Capsule(0.5f, 2f, 16, 10);
    public static readonly Mesh Wedge = Meshes.Wedge(Vector3.One);
    public static readonly Mesh Quad = Meshes.Quad();

    /// <summary>One shared material per colour (and emission), so equal colours batch together.</summary>
    public static Material Material(Color color, Color? emission = null, bool unlit = false)
    {
        var key = (color, emission ?? Color.Black, unlit);
        if (!Materials.TryGetValue(key, out var m))
        {
            m = new Material(color) { Emission = emission ?? Color.Black, Unlit = unlit };
            Materials[key] = m;
        }
        return m;
    }

    /// <summary>An empty object under a parent, for grouping and pivots.</summary>
    public static GameObject Group(World world, string name, Transform? parent, Vector3 localPosition = default, Vector3 localEuler = default)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localEuler;
        return go;
    }

    /// <summary>A visible part: a unit mesh scaled to size, coloured, placed under a parent.</summary>
    public static MeshRenderer Part(World world, string name, Transform? parent, Mesh mesh, Color color,
        Vector3 localPosition, Vector3 size, Vector3 localEuler = default, bool isStatic = false, Color? emission = null)
    {
        var go = Group(world, name, parent, localPosition, localEuler);
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Material(color, emission);
        r.IsStatic = isStatic;
        return r;
    }
}
