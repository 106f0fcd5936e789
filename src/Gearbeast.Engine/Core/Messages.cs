using System.Collections.Concurrent;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>Delivers messages by operation name, with the operation looked up once per type and name.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    // One argument array per nesting depth: a handler may send messages of its own, and reusing
    // the arrays keeps a stream of hits (particles, contacts) from allocating per message.
    [ThreadStatic] private static List<object?[]>? _argArrays;
    [ThreadStatic] private static int _depth;

    public static void Send(GameObject target, string name, object? arg)
    {
        if (target.IsDestroyed) return;
        var comps = target.ComponentList;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var m = Find(c.GetType(), name);
            if (m is null) continue;
            var ps = m.GetParameters();
            try
            {
                if (ps.Length == 0) m.Invoke(c, null);
                else if (arg is null || ps[0].ParameterType.IsInstanceOfType(arg)) InvokeWith(m, c, arg);
                else target.World.Log.Error($"message '{name}' to '{target.Name}': {c.GetType().Name}.{name} takes {ps[0].ParameterType.Name}, not {arg.GetType().Name}");
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                target.World.Log.Exception(ex.InnerException);
            }
        }
    }

    private static void InvokeWith(MethodInfo m, object target, object? arg)
    {
        var pool = _argArrays ??= new List<object?[]>();
        if (pool.Count <= _depth) pool.Add(new object?[1]);
        var args = pool[_depth];
        args[0] = arg;
        _depth++;
        try { m.Invoke(target, args); }
        finally
        {
            _depth--;
            args[0] = null;
        }
    }

    internal static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters) return m;
        }
        return null;
    });
}
