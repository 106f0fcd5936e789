using System.Collections.Concurrent;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>Delivers messages by operation name, with the operation looked up once per type and name.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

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
                else if (arg is null || ps[0].ParameterType.IsInstanceOfType(arg)) m.Invoke(c, new[] { arg });
                else target.World.Log.Error($"message '{name}' to '{target.Name}': {c.GetType().Name}.{name} takes {ps[0].ParameterType.Name}, not {arg.GetType().Name}");
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                target.World.Log.Exception(ex.InnerException);
            }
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
