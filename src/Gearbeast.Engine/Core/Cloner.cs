using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>
/// Deep copy of an object hierarchy. Every object, transform and component is copied; component
/// fields are copied with remapping: a reference to an object, transform or component inside the
/// copied hierarchy points to its copy, any other reference is kept. Arrays and lists are copied
/// (their reference elements remapped the same way), delegates bound to a copied component are bound
/// to its copy, and plain [Serializable] classes are copied field by field. Other objects are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // How a field value of a given runtime type is copied, decided once per type: asking for
    // attributes and generic definitions on every value made each copy slow and allocating.
    private static readonly ConcurrentDictionary<Type, ValueKind> KindCache = new();

    private enum ValueKind { Shared, List, Serializable }

    public static GameObject Clone(World world, GameObject source, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        using (world.Objects.BeginBatch())
        {
            var root = CopyTree(world, source, parent, map, pairs);
            root.Name = source.Name + "(Clone)";
            foreach (var (from, to) in pairs) CopyFields(from, to, map);
            foreach (var (from, to) in pairs)
            {
                try { to.RunOnCloned(from); }
                catch (Exception ex) { world.Log.Exception(ex); }
            }
            return root;
        }
    }

    private static GameObject CopyTree(World world, GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component From, Component To)> pairs)
    {
        var copy = new GameObject(world, src.Name);
        copy.SetActive(src.ActiveSelf);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.CopyLocalFrom(src.Transform);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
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
            CopyTree(world, tree.GetChild(i).GameObject, copy.Transform, map, pairs);
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, Map(f.GetValue(from), map, 0));
    }

    private static object? Map(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(Map(array.GetValue(i), map, depth + 1), i);
                return copy;
            }
        }
        var type = value.GetType();
        var kind = KindCache.GetOrAdd(type, static t => KindOf(t));
        if (kind == ValueKind.List)
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) copy.Add(Map(item, map, depth + 1));
            return copy;
        }
        if (kind == ValueKind.Serializable && depth < 8)
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            foreach (var f in Fields(type)) f.SetValue(copy, Map(f.GetValue(value), map, depth + 1));
            return copy;
        }
        return value;
    }

    private static ValueKind KindOf(Type type)
    {
        if (type.IsValueType) return ValueKind.Shared;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (Attribute.IsDefined(type, typeof(SerializableAttribute)) && !typeof(Delegate).IsAssignableFrom(type)) return ValueKind.Serializable;
        return ValueKind.Shared;
    }

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target is not null && map.TryGetValue(part.Target, out var t) ? t : part.Target;
            var bound = ReferenceEquals(target, part.Target) ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    /// <summary>Instance fields to copy: everything below the engine's own base classes, except [NotCloned].</summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var c = t; c is not null && c != typeof(object) && c != typeof(Behaviour) && c != typeof(Component) && c != typeof(EngineObject); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && f.GetCustomAttribute<NotClonedAttribute>() is null) list.Add(f);
        return list.ToArray();
    });
}
