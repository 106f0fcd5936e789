/*
 * Builds drifting clouds from a table of puff layouts. Build picks a layout, lays a darker and a
 * lighter flattened sphere for each puff under one group, then adds a Rigidbody and a CloudScript
 * to that group. The table is shared and only read, so any number of clouds can use the same
 * shape.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Behaviours;
using static Gearbeast.Game.Art.ModelKit;

namespace Gearbeast.Game.Art.Menu;

// Soft cartoon clouds for a background sky: puffs of flattened spheres, six shapes, each a cloud
// that drifts on its own flat body.
public static class CloudModel
{
    private static readonly Color Puff = Color.FromBytes(250, 250, 255);
    private static readonly Color Shade = Color.FromBytes(214, 224, 240);

    // Each shape as puffs: centre offset and size (width, height).
    private static readonly (Vector2 At, Vector2 Size)[][] Shapes =
    [
        [(new(0f, 0f), new(2.4f, 1.2f)), (new(-1f, -0.2f), new(1.6f, 0.9f)), (new(1.1f, -0.15f), new(1.7f, 0.9f))],
        [(new(0f, 0.1f), new(1.8f, 1.3f)), (new(-1.2f, -0.2f), new(1.9f, 0.8f)), (new(1.3f, -0.2f), new(1.9f, 0.8f)), (new(0f, -0.35f), new(3.6f, 0.6f))],
        [(new(-0.4f, 0f), new(1.6f, 1.1f)), (new(0.6f, 0.15f), new(1.8f, 1.3f)), (new(1.6f, -0.2f), new(1.3f, 0.8f))],
        [(new(0f, 0f), new(3.2f, 0.9f)), (new(-0.6f, 0.3f), new(1.4f, 0.9f)), (new(0.7f, 0.35f), new(1.2f, 0.8f))],
        [(new(0f, 0.2f), new(1.4f, 1.4f)), (new(-0.9f, -0.15f), new(1.4f, 0.9f)), (new(0.9f, -0.15f), new(1.4f, 0.9f)), (new(0f, -0.35f), new(2.8f, 0.5f))],
        [(new(-1.4f, -0.1f), new(1.4f, 0.8f)), (new(-0.3f, 0.15f), new(1.7f, 1.2f)), (new(0.9f, 0.05f), new(1.6f, 1f)), (new(1.9f, -0.15f), new(1.1f, 0.7f))],
    ];

    /// <summary>
    /// Taken from the table, so a new row is counted without further changes.
    /// </summary>
    public static int Count => Shapes.Length;

    /// <summary>Cloud template <paramref name="shape"/> (0 to 5), active under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, Transform parent, int shape)
    {
        var root = Group(world, "Cloud" + shape, parent);
        var t = root.Transform;
        // The remainder wraps large numbers, so 6 gives shape 0 again; a negative shape can give a
        // negative index, which throws.
        foreach (var (at, size) in Shapes[shape % Shapes.Length])
        {
            // Lower and further along Z than its puff, so it shows as a shadowed underside when
            // seen from the -Z side. For a puff 1.2 high at Y 0, the shade reaches down to -0.68
            // and the white only to -0.564.
            Part(world, "Shade", t, Sphere, Shade, new Vector3(at.X, at.Y - 0.08f, 0.15f), new Vector3(size.X, size.Y, 0.4f), emission: Shade * 0.35f);
            Part(world, "Puff", t, Sphere, Puff, new Vector3(at.X, at.Y, 0f), new Vector3(size.X * 0.94f, size.Y * 0.94f, 0.4f), emission: Puff * 0.55f);
        }
        var body = root.AddComponent<Rigidbody>();
        // Without gravity the cloud doesn't sink, and as a non-kinematic body it still answers to
        // velocity and forces.
        body.UseGravity = false;
        body.IsKinematic = false;
        root.AddComponent<CloudScript>();
        return root;
    }
}
