using System.Collections.Concurrent;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>Delivers messages by operation name, with the operation looked up once per type and name.</summary>
internal static class Messages
{
    // The receiver and its parameter type are kept together: GetParameters copies its array on every
    // call, which would make each message allocate.
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

    private sealed record Receiver(MethodInfo Method, Type? Parameter)
    {
        // Whether a delegate can stand in for the reflected call: a void operation of a component.
        public bool Direct { get; } = Method.ReturnType == typeof(void) && typeof(Component).IsAssignableFrom(Method.DeclaringType);

        // Made on the first typed send; a race only makes the same delegate twice.
        public Delegate? Typed { get; set; }
    }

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
            var r = FindReceiver(c.GetType(), name);
            if (r is null) continue;
            SendTo(target, c, r, name, arg);
        }
    }

    /// <summary>
    /// Sends with a typed argument: a receiver whose parameter is exactly <typeparamref name="T"/> is
    /// called through a cached delegate, so a struct argument (a hit's damage) is never boxed; any
    /// other receiver gets the argument as an object, as <see cref="Send"/> would give it.
    /// </summary>
    public static void Send<T>(GameObject target, string name, T arg)
    {
        if (target.IsDestroyed) return;
        var comps = target.ComponentList;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var r = FindReceiver(c.GetType(), name);
            if (r is null) continue;
            if (r.Parameter != typeof(T) || !r.Direct)
            {
                SendTo(target, c, r, name, arg);
                continue;
            }
            var call = (Action<Component, T>)(r.Typed ??= MakeTyped<T>(r.Method));
            try { call(c, arg); }
            catch (Exception ex)
            {
                target.World.Log.Exception(ex);
            }
        }
    }

    private static void SendTo(GameObject target, Component c, Receiver r, string name, object? arg)
    {
        var m = r.Method;
        try
        {
            if (r.Parameter is null) m.Invoke(c, null);
            else if (arg is null || r.Parameter.IsInstanceOfType(arg)) InvokeWith(m, c, arg);
            else target.World.Log.Error($"message '{name}' to '{target.Name}': {c.GetType().Name}.{name} takes {r.Parameter.Name}, not {arg.GetType().Name}");
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            target.World.Log.Exception(ex.InnerException);
        }
    }

    private static Delegate MakeTyped<T>(MethodInfo m) =>
        (Delegate)typeof(Messages).GetMethod(nameof(Typed), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(m.DeclaringType!, typeof(T)).Invoke(null, new object[] { m })!;

    private static Action<Component, T> Typed<TComponent, T>(MethodInfo m) where TComponent : Component
    {
        var direct = m.CreateDelegate<Action<TComponent, T>>();
        return (c, a) => direct((TComponent)c, a);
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

    internal static MethodInfo? Find(Type type, string name) => FindReceiver(type, name)?.Method;

    /// <summary>
    /// Looks up the receiver of a message on a component type ahead of play, with the typed call a
    /// message carrying exactly its parameter's type goes through.
    /// </summary>
    internal static void Prepare(Type type, string name)
    {
        var r = FindReceiver(type, name);
        if (r is null || r.Parameter is null || !r.Direct || r.Typed is not null || r.Parameter.IsByRef || r.Parameter.IsPointer) return;
        try
        {
            r.Typed = (Delegate)typeof(Messages).GetMethod(nameof(MakeTyped), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(r.Parameter).Invoke(null, new object[] { r.Method })!;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or TargetInvocationException)
        {
            // Left to the first message, as without the warm-up.
        }
    }

    private static Receiver? FindReceiver(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Only the methods of that name: listing them all costs tens of kilobytes for a type with many.
            foreach (var member in t.GetMember(key.Item2, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (member is not MethodInfo m || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return new Receiver(m, null);
                if (ps.Length == 1) return new Receiver(m, ps[0].ParameterType);
            }
        }
        return null;
    });
}
