namespace Gearbeast.Engine.Core;

/// <summary>
/// What a template copy is made of, kept so that once destroyed it can go back to its template's pool
/// and be made fresh again: its objects in the template's order with their parents, the pairs of
/// template and copy components, the template-to-copy map, and the containers the copy owns.
/// </summary>
internal sealed class CopyRecord
{
    internal CopyRecord(GameObject template, List<GameObject> objects, List<GameObject> sources, List<(Component From, Component To)> pairs, Dictionary<object, object> map, HashSet<object> owned)
    {
        Template = template;
        Objects = objects.ToArray();
        Sources = sources.ToArray();
        Pairs = pairs.ToArray();
        Owned = owned;
        // The copy was just named after its template: each copy has a record of its own, and one
        // prewarmed before play must not build its name the first time it is taken in a fight.
        _cloneName = Objects[0].Name;
        Parents = new int[Objects.Length];
        ComponentCounts = new int[Objects.Length];
        ChildCounts = new int[Objects.Length];
        var index = new Dictionary<Transform, int>();
        for (int i = 0; i < Objects.Length; i++)
        {
            index[Objects[i].Transform] = i;
            Parents[i] = i == 0 ? -1 : index[Objects[i].Transform.Parent!];
            ComponentCounts[i] = Objects[i].ComponentList.Count;
            ChildCounts[i] = Objects[i].Transform.ChildCount;
            Objects[i].Record = this;
        }
        var engine = new List<KeyValuePair<object, object>>();
        foreach (var pair in map)
            if (pair.Key is EngineObject) engine.Add(pair);
        EngineMap = engine.ToArray();
    }

    internal GameObject Template { get; }

    /// <summary>The copy's root name, made once: a name built for every reuse would allocate.</summary>
    internal string CloneName => _cloneName is { } n && n.Length == Template.Name.Length + 7 && n.StartsWith(Template.Name, StringComparison.Ordinal) ? n : _cloneName = Template.Name + "(Clone)";

    private string? _cloneName;

    /// <summary>The copy's objects, parents before children, in the template's order.</summary>
    internal GameObject[] Objects { get; }

    /// <summary>The template's objects, in the same order.</summary>
    internal GameObject[] Sources { get; }

    internal (Component From, Component To)[] Pairs { get; }

    /// <summary>Template objects, transforms and components to the copy's.</summary>
    internal KeyValuePair<object, object>[] EngineMap { get; }

    /// <summary>Arrays, lists and [Serializable] objects the copy made for itself.</summary>
    internal HashSet<object> Owned { get; }

    /// <summary>Makes <paramref name="owned"/> the copy's set of owned containers (its own set keeps its room).</summary>
    internal void KeepOwned(HashSet<object> owned)
    {
        Owned.Clear();
        // Element by element: UnionWith takes the set as a sequence and boxes its enumerator.
        foreach (var container in owned) Owned.Add(container);
    }

    internal int[] Parents { get; }

    private int[] ComponentCounts { get; }

    private int[] ChildCounts { get; }

    /// <summary>True while the copy still has the shape it was made with (nothing added, removed or moved).</summary>
    internal bool CopyIntact()
    {
        int k = 0;
        for (int i = 0; i < Objects.Length; i++)
        {
            var go = Objects[i];
            if (go.IsDestroyed || !ReferenceEquals(go.Record, this) || !Same(go, i, ref k, copy: true)) return false;
            if (i > 0 && !ReferenceEquals(go.Transform.Parent, Objects[Parents[i]].Transform)) return false;
        }
        return true;
    }

    /// <summary>True while the template still has the shape the copy was made from.</summary>
    internal bool TemplateIntact()
    {
        int k = 0;
        for (int i = 0; i < Sources.Length; i++)
            if (Sources[i].IsDestroyed || !Same(Sources[i], i, ref k, copy: false)) return false;
        return true;
    }

    private bool Same(GameObject go, int i, ref int k, bool copy)
    {
        var list = go.ComponentList;
        if (list.Count != ComponentCounts[i] || go.Transform.ChildCount != ChildCounts[i]) return false;
        for (int c = 0; c < list.Count; c++, k++)
            if (!ReferenceEquals(list[c], copy ? Pairs[k].To : Pairs[k].From)) return false;
        return true;
    }
}
