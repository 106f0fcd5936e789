using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gearbeast.Engine.Core;

/// <summary>
/// How the fields of one type are copied from a template and put back to their fresh values, worked
/// out once per type. Copying is compiled, so value fields are copied without boxing. Fields the copy
/// skips (read-only, [NotCloned]) are reset from a fresh instance made once: values and nulls are set,
/// collections emptied, [KeptOnReuse] buffers kept. A type with a skipped field that cannot be put
/// back that way (an object made in its constructor) cannot be reused: copies holding it are never pooled.
/// </summary>
internal sealed class FieldPlan
{
    private static readonly ConcurrentDictionary<Type, FieldPlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, ValueKind> Kinds = new();
    private static readonly MethodInfo MapMethod = typeof(CopyMapper).GetMethod(nameof(CopyMapper.Map), BindingFlags.Instance | BindingFlags.NonPublic)!;

    internal enum ValueKind { Shared, List, Serializable }

    private readonly Action<object, object, CopyMapper> _copy;
    private readonly Action<object, object>? _resetValues;
    private readonly List<(FieldInfo Field, object? Value)> _resetByReflection = new();
    private readonly List<Action<object>> _clear = new();

    private FieldPlan(Type type)
    {
        var copied = new List<FieldInfo>();
        var skipped = new List<FieldInfo>();
        foreach (var f in InstanceFields(type))
            (f.IsInitOnly || f.IsDefined(typeof(NotClonedAttribute)) ? skipped : copied).Add(f);
        _copy = CompileCopy(type, copied);
        Reusable = PlanReset(type, skipped, out _resetValues);
    }

    /// <summary>False when a copy holding this type must be destroyed rather than pooled.</summary>
    internal bool Reusable { get; }

    internal static FieldPlan For(Type type) => Plans.GetOrAdd(type, static t => new FieldPlan(t));

    /// <summary>How a field value of a given runtime type is copied.</summary>
    internal static ValueKind KindOf(Type type) => Kinds.GetOrAdd(type, static t =>
    {
        if (t.IsValueType) return ValueKind.Shared;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ValueKind.List;
        if (Attribute.IsDefined(t, typeof(SerializableAttribute)) && !typeof(Delegate).IsAssignableFrom(t)) return ValueKind.Serializable;
        return ValueKind.Shared;
    });

    /// <summary>Copies every copied field of <paramref name="from"/> into <paramref name="to"/>.</summary>
    internal void Copy(object from, object to, CopyMapper mapper) => _copy(from, to, mapper);

    /// <summary>Puts every skipped field of a reused component back to its fresh value.</summary>
    internal void Reset(object target)
    {
        _resetValues?.Invoke(target, Prototype!);
        foreach (var (field, value) in _resetByReflection) field.SetValue(target, value);
        foreach (var clear in _clear) clear(target);
    }

    private object? Prototype { get; set; }

    /// <summary>Instance fields below the engine's own base classes.</summary>
    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var c = type; c is not null && c != typeof(object) && c != typeof(Behaviour) && c != typeof(Component) && c != typeof(EngineObject); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    // to.f = from.f for values; to.f = (T)mapper.Map(to.f, from.f) for references.
    private static Action<object, object, CopyMapper> CompileCopy(Type type, List<FieldInfo> fields)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var mapper = Expression.Parameter(typeof(CopyMapper), "mapper");
        var typedFrom = Expression.Variable(type, "f");
        var typedTo = Expression.Variable(type, "t");
        var body = new List<Expression> { Expression.Assign(typedFrom, Expression.Convert(from, type)), Expression.Assign(typedTo, Expression.Convert(to, type)) };
        foreach (var f in fields)
        {
            var source = Expression.Field(typedFrom, f);
            var target = Expression.Field(typedTo, f);
            if (f.FieldType.IsValueType) body.Add(Expression.Assign(target, source));
            else body.Add(Expression.Assign(target, Expression.Convert(
                Expression.Call(mapper, MapMethod, Expression.Convert(target, typeof(object)), Expression.Convert(source, typeof(object))), f.FieldType)));
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, CopyMapper>>(Expression.Block(new[] { typedFrom, typedTo }, body), from, to, mapper).Compile();
    }

    private bool PlanReset(Type type, List<FieldInfo> skipped, out Action<object, object>? resetValues)
    {
        resetValues = null;
        if (skipped.Count == 0) return true;
        object fresh;
        try { fresh = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException or MemberAccessException) { return false; }
        Prototype = fresh;
        var writable = new List<FieldInfo>();
        foreach (var f in skipped)
        {
            if (f.IsDefined(typeof(KeptOnReuseAttribute))) continue;
            var value = f.GetValue(fresh);
            if (f.FieldType.IsValueType)
            {
                if (f.IsInitOnly) _resetByReflection.Add((f, value));
                else writable.Add(f);
            }
            else if (value is null || value is string || value is Array { Length: 0 }) _resetByReflection.Add((f, value));
            else if (IsEmptyCollection(value, f) is { } clear) _clear.Add(clear);
            else return false;
        }
        if (writable.Count > 0) resetValues = CompileAssign(type, writable);
        return true;
    }

    private static Action<object>? IsEmptyCollection(object value, FieldInfo field)
    {
        if (value is not System.Collections.ICollection { Count: 0 } && !IsEmptyGenericCollection(value)) return null;
        var clearMethod = value.GetType().GetMethod("Clear", Type.EmptyTypes);
        if (clearMethod is null) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var collection = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        var call = Expression.Call(Expression.Convert(collection, value.GetType()), clearMethod);
        return Expression.Lambda<Action<object>>(call, target).Compile();
    }

    private static bool IsEmptyGenericCollection(object value)
    {
        var count = value.GetType().GetProperty("Count", BindingFlags.Instance | BindingFlags.Public);
        return count?.PropertyType == typeof(int) && (int)count.GetValue(value)! == 0;
    }

    // to.f = prototype.f for writable value fields.
    private static Action<object, object> CompileAssign(Type type, List<FieldInfo> fields)
    {
        var to = Expression.Parameter(typeof(object), "to");
        var proto = Expression.Parameter(typeof(object), "proto");
        var body = fields.Select(f => (Expression)Expression.Assign(Expression.Field(Expression.Convert(to, type), f), Expression.Field(Expression.Convert(proto, type), f))).ToList();
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block(body), to, proto).Compile();
    }
}
