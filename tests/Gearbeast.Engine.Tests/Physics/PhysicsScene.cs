/*
 * Builds the small worlds that the physics tests run in and shortens their setup to one call per
 * object. The constructor gives the host's frame and the physics step the same length, so one host
 * step is one physics step until a test changes the frame time. The helpers return the collider or
 * body, through which a test reaches the GameObject to add more components. Dispose it after use,
 * which disposes the host.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

/// <summary>A headless world with one physics step per frame and helpers to place colliders and bodies.</summary>
public sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(float step = 0.02f)
    {
        Host = new HeadlessHost(frameTime: step);
        Host.World.Time.FixedDeltaTime = step;
        // Looked up from the host's world, so queries made here see the objects the helpers put
        // there.
        Physics = PhysicsWorld.Of(Host.World);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PhysicsWorld Physics { get; }

    /// <summary>A static box whose top face is at <paramref name="top"/> (20 x 1 x 20 by default).</summary>
    public BoxCollider Ground(float top = 0f, float size = 40f)
        => StaticBox("ground", new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size));

    /// <summary>
    /// Takes full edge lengths, not half extents, and adds no Rigidbody, which is what makes the
    /// box static.
    /// </summary>
    public BoxCollider StaticBox(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Leaves the box at its default size, so a crate on a floor at 0 rests with its centre near
    /// 0.5.
    /// </summary>
    public Rigidbody Crate(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Rigidbody>();
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
