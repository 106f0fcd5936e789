namespace Gearbeast.Engine.Core;

/// <summary>
/// Template copies that were destroyed, waiting to be copied again. Copying a template takes a waiting
/// copy of it when there is one and makes it fresh (every field from the template again, every
/// skipped field at its fresh value, Awake, OnEnable and Start run again), so shots, impacts and
/// wrecks that come and go every few frames allocate nothing. A copy whose shape changed (a component
/// added or removed, a child moved) or that holds a component that cannot be made fresh is destroyed
/// as usual. A copy in the pool reads as missing like any destroyed object.
/// </summary>
internal sealed class CopyPool
{
    /// <summary>Most copies kept waiting per template.</summary>
    internal const int MaxWaiting = 256;

    private readonly Dictionary<GameObject, Stack<CopyRecord>> _waiting = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly CopyMapper _mapper = new();
    private readonly HashSet<object> _kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies waiting in every pool.</summary>
    internal int Waiting
    {
        get
        {
            int n = 0;
            foreach (var stack in _waiting.Values) n += stack.Count;
            return n;
        }
    }

    /// <summary>Keeps the record of a fresh copy when every component of it can be made fresh again.</summary>
    internal static void Track(GameObject template, List<GameObject> objects, List<GameObject> sources, List<(Component From, Component To)> pairs, Dictionary<object, object> map, HashSet<object> owned)
    {
        foreach (var (from, _) in pairs)
            if (!FieldPlan.For(from.GetType()).Reusable) return;
        _ = new CopyRecord(template, objects, sources, pairs, map, owned);
    }

    /// <summary>Copies of <paramref name="template"/> waiting.</summary>
    internal int WaitingFor(GameObject template) => _waiting.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>A waiting copy of <paramref name="template"/> taken out, or null.</summary>
    internal CopyRecord? Take(GameObject template)
    {
        if (!_waiting.TryGetValue(template, out var stack)) return null;
        while (stack.Count > 0)
        {
            var record = stack.Pop();
            if (record.TemplateIntact()) return record;
        }
        return null;
    }

    /// <summary>Puts a retired copy in its template's pool.</summary>
    internal void Add(CopyRecord record)
    {
        if (!_waiting.TryGetValue(record.Template, out var stack)) _waiting[record.Template] = stack = new Stack<CopyRecord>();
        if (stack.Count < MaxWaiting) stack.Push(record);
        // The scratch map and set are made big enough for the biggest copy as it is put away (most
        // are prewarmed before play), not as it is brought back in the middle of a fight.
        _map.EnsureCapacity(record.EngineMap.Length);
        _kept.EnsureCapacity(record.Owned.Count);
    }

    /// <summary>Copies every field of the record's template components into the copy's, as a fresh copy gets them.</summary>
    internal void CopyFields(CopyRecord record)
    {
        _map.Clear();
        foreach (var (from, to) in record.EngineMap) _map[from] = to;
        _kept.Clear();
        _mapper.Begin(_map, record.Owned, _kept);
        foreach (var (from, to) in record.Pairs)
        {
            var plan = FieldPlan.For(to.GetType());
            plan.Reset(to);
            plan.Copy(from, to, _mapper);
        }
        // The copy now owns just what its fields hold.
        record.KeepOwned(_kept);
    }

    /// <summary>Forgets every waiting copy: templates die with their scene.</summary>
    internal void Clear() => _waiting.Clear();
}
