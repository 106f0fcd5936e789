namespace Gearbeast.Engine.Core;

/// <summary>
/// Deep copy of an object hierarchy. Every object, transform and component is copied; component
/// fields are copied with remapping: a reference to an object, transform or component inside the
/// copied hierarchy points to its copy, any other reference is kept. Arrays and lists are copied
/// (their reference elements remapped the same way), delegates bound to a copied component are bound
/// to its copy, and plain [Serializable] classes are copied field by field. Other objects are shared.
/// A destroyed copy of the same template waiting in the world's pool is made fresh instead when there is one.
/// </summary>
internal static class Cloner
{
    public static GameObject Clone(World world, GameObject source, Transform? parent, bool fromPool = true)
    {
        using (world.Objects.BeginBatch())
        {
            if (fromPool && world.Pools.Take(source) is { } record) return world.Objects.Revive(record, parent);
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component From, Component To)>();
            var objects = new List<GameObject>();
            var sources = new List<GameObject>();
            var root = CopyTree(world, source, parent, map, pairs, objects, sources);
            root.Name = source.Name + "(Clone)";
            var owned = new HashSet<object>(ReferenceEqualityComparer.Instance);
            var mapper = new CopyMapper();
            mapper.Begin(map, owned);
            foreach (var (from, to) in pairs) FieldPlan.For(from.GetType()).Copy(from, to, mapper);
            RunOnCloned(world, pairs);
            CopyPool.Track(source, objects, sources, pairs, map, owned);
            return root;
        }
    }

    internal static void RunOnCloned(World world, IReadOnlyList<(Component From, Component To)> pairs)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var (from, to) = pairs[i];
            try { to.RunOnCloned(from); }
            catch (Exception ex) { world.Log.Exception(ex); }
        }
    }

    private static GameObject CopyTree(World world, GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component From, Component To)> pairs, List<GameObject> objects, List<GameObject> sources)
    {
        var copy = new GameObject(world, src.Name);
        copy.SetActive(src.ActiveSelf);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.CopyLocalFrom(src.Transform);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        objects.Add(copy);
        sources.Add(src);
        int first = pairs.Count;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            if (c is Behaviour sb && cc is Behaviour cb) cb.SetEnabledSilently(sb.Enabled);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        // Attach after mapping so component order matches the template.
        for (int i = first; i < pairs.Count; i++) copy.Attach(pairs[i].To);
        // Counted up front: a copy placed under its own template is appended after the children being copied.
        var tree = src.Transform;
        int children = tree.ChildCount;
        for (int i = 0; i < children; i++)
            CopyTree(world, tree.GetChild(i).GameObject, copy.Transform, map, pairs, objects, sources);
        return copy;
    }
}
