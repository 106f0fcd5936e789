using System.Collections;
using System.Runtime.CompilerServices;

namespace Gearbeast.Engine.Core;

/// <summary>
/// Maps a template's field value to its copy's: references into the copied hierarchy go to their
/// copies, arrays, lists and [Serializable] objects are copied (their references mapped the same
/// way), delegates bound to a copied component are bound to its copy. A pooled copy being reused
/// passes the value its field holds now: a container the copy already owns is filled in place, so
/// reusing a copy allocates nothing.
/// </summary>
internal sealed class CopyMapper
{
    private const int MaxDepth = 8;

    private Dictionary<object, object> _map = null!;
    private HashSet<object> _owned = null!;
    private HashSet<object> _kept = null!;
    private int _depth;

    /// <summary>
    /// Sets the template-to-copy map and the set of containers the copy owns; every container the
    /// copy's fields hold afterwards goes into <paramref name="kept"/> (the same set for a first copy).
    /// A reused copy's set is rebuilt so: a container that something outside put in its field is
    /// replaced by one of its own, and the one it owned before is forgotten rather than kept for ever.
    /// </summary>
    internal void Begin(Dictionary<object, object> map, HashSet<object> owned, HashSet<object>? kept = null)
    {
        _map = map;
        _owned = owned;
        _kept = kept ?? owned;
        _depth = 0;
    }

    /// <summary>The copy's value for a template's <paramref name="value"/>; <paramref name="existing"/> is what the copy's field holds now.</summary>
    internal object? Map(object? existing, object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return _map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return MapDelegate(existing as Delegate, d);
            case Array array:
                return MapArray(existing, array);
        }
        var type = value.GetType();
        var kind = FieldPlan.KindOf(type);
        if (kind == FieldPlan.ValueKind.List) return MapList(existing, (IList)value, type);
        if (kind == FieldPlan.ValueKind.Serializable && _depth < MaxDepth) return MapSerializable(existing, value, type);
        return value;
    }

    private bool Owns(object? existing, object value)
        => existing is not null && !ReferenceEquals(existing, value) && existing.GetType() == value.GetType() && _owned.Contains(existing);

    private object MapArray(object? existing, Array array)
    {
        var copy = Owns(existing, array) && ((Array)existing!).Length == array.Length ? Keep((Array)existing!) : Own((Array)array.Clone());
        if (array.GetType().GetElementType()!.IsValueType)
        {
            if (!ReferenceEquals(copy, array)) Array.Copy(array, copy, array.Length);
            return copy;
        }
        // Arrays of references can be read and written as object arrays without boxing.
        var from = (object?[])array;
        var to = (object?[])copy;
        _depth++;
        for (int i = 0; i < from.Length; i++) to[i] = Map(to[i], from[i]);
        _depth--;
        return copy;
    }

    private object MapList(object? existing, IList list, Type type)
    {
        var copy = Owns(existing, list) ? Keep((IList)existing!) : Own((IList)Activator.CreateInstance(type, list.Count)!);
        if (ValueListCopier(type) is { } copyValues)
        {
            copyValues(list, copy);
            return copy;
        }
        copy.Clear();
        _depth++;
        for (int i = 0; i < list.Count; i++) copy.Add(Map(null, list[i]));
        _depth--;
        return copy;
    }

    // Lists of plain values (a particle system's bursts) are copied as they are: through IList
    // every element would be boxed on every copy.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Action<IList, IList>?> ValueCopiers = new();

    private static Action<IList, IList>? ValueListCopier(Type listType) => ValueCopiers.GetOrAdd(listType, static t =>
    {
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>)) return null;
        var element = t.GetGenericArguments()[0];
        if (!element.IsValueType || FieldPlan.KindOf(element) == FieldPlan.ValueKind.Serializable) return null;
        return (Action<IList, IList>)typeof(CopyMapper).GetMethod(nameof(CopyValues), System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!
            .MakeGenericMethod(element).CreateDelegate(typeof(Action<IList, IList>));
    });

    private static void CopyValues<T>(IList from, IList to)
    {
        var source = (List<T>)from;
        var target = (List<T>)to;
        if (ReferenceEquals(source, target)) return;
        target.Clear();
        target.AddRange(source);
    }

    private object MapSerializable(object? existing, object value, Type type)
    {
        if (_map.TryGetValue(value, out var done)) return done;
        var copy = Owns(existing, value) ? Keep(existing!) : Own(RuntimeHelpers.GetUninitializedObject(type));
        _map[value] = copy;
        _depth++;
        FieldPlan.For(type).Copy(value, copy, this);
        _depth--;
        return copy;
    }

    private T Own<T>(T container) where T : class
    {
        _owned.Add(container);
        return Keep(container);
    }

    private T Keep<T>(T container) where T : class
    {
        _kept.Add(container);
        return container;
    }

    private Delegate? MapDelegate(Delegate? existing, Delegate d)
    {
        if (existing is not null && existing.Method == d.Method && Equals(existing.Target, MappedTarget(d.Target)) && d.HasSingleTarget) return existing;
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = MappedTarget(part.Target);
            var bound = ReferenceEquals(target, part.Target) ? part : Delegate.CreateDelegate(part.GetType(), target, part.Method);
            result = Delegate.Combine(result, bound);
        }
        return result;
    }

    private object? MappedTarget(object? target) => target is not null && _map.TryGetValue(target, out var t) ? t : target;
}
