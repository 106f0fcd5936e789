using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// The renderers, cameras and lights of a world that are active and enabled right now. They enter on
/// OnEnable and leave on OnDisable, so gathering a frame never walks the whole object list. Scenery
/// (static renderers) is kept apart from what moves: a frame walks the moving ones, while most of the
/// scenery is drawn merged and needs no look at all.
/// </summary>
internal sealed class RenderRegistry
{
    internal readonly List<MeshRenderer> Moving = new();
    internal readonly List<MeshRenderer> Scenery = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();
    private long _serial;

    /// <summary>Goes up whenever the set of static renderers or what they show changes.</summary>
    internal int StaticVersion;

    internal static RenderRegistry Of(World world)
    {
        var registry = world.GetService<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            world.SetService(registry);
        }
        return registry;
    }

    internal void Add(MeshRenderer r)
    {
        if (r.Slot >= 0) return;
        var list = r.IsStatic ? Scenery : Moving;
        r.Slot = list.Count;
        list.Add(r);
        if (r.IsStatic) StaticVersion++;
    }

    // A renderer is in the list its static flag names: the flag changes only while it is out (see MeshRenderer.IsStatic).
    internal void Remove(MeshRenderer r)
    {
        int slot = r.Slot;
        if (slot < 0) return;
        var list = r.IsStatic ? Scenery : Moving;
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        moved.Slot = slot;
        list.RemoveAt(last);
        r.Slot = -1;
        if (r.IsStatic) StaticVersion++;
    }

    internal void Add(Camera c)
    {
        if (Cameras.Contains(c)) return;
        c.EnableSerial = ++_serial;
        Cameras.Add(c);
    }

    internal void Remove(Camera c) => Cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!Lights.Contains(l)) Lights.Add(l);
    }

    internal void Remove(Light l) => Lights.Remove(l);
}
