/*
 * Creates one object per call, attaches a single component, fills it in and returns that
 * component, so a scene can adjust it further, for example by scaling the transform of a returned
 * renderer.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Short ways to place the usual things of a demo scene.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Position and yaw are local to the parent, or to the world when there is none; yaw is in
    /// degrees.
    /// </summary>
    internal static MeshRenderer Solid(World world, string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, bool isStatic = false, Transform? parent = null)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>
    /// Position and target are world coordinates even under a parent. The position must be set
    /// before LookAt, since the direction is taken from it.
    /// </summary>
    internal static Camera Camera(World world, Vector3 position, Vector3 target, float fieldOfView = 60f, Transform? parent = null)
    {
        var go = new GameObject(world, "Camera", parent);
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>
    /// Only the angles are set, in degrees, because the light's direction matters here and its
    /// place does not.
    /// </summary>
    internal static Light Sun(World world, float pitch, float yaw, Color color, float intensity)
    {
        var go = new GameObject(world, "Sun");
        go.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    internal static TitleCard Card(World world, string title, string subtitle, string footer, bool centered)
    {
        var card = new GameObject(world, "Title Card").AddComponent<TitleCard>();
        card.Title = title;
        card.Subtitle = subtitle;
        card.Footer = footer;
        card.Centered = centered;
        return card;
    }
}
