namespace Gearbeast.Engine.Core;

/// <summary>
/// Every live object of a world and the lifecycle rules: waking, enabling, starting, tags and
/// deferred destruction. One per world.
/// </summary>
public sealed partial class ObjectRegistry
{
    private readonly World _world;
    private readonly List<GameObject?> _objects = new();
    private int _objectHoles;
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private readonly List<Behaviour> _pendingStart = new(WakeRoom);
    // Room for the components of a big copy waking at once (a robot's wreck), from the start.
    private const int WakeRoom = 256;
    private List<Component> _pendingWake = new(WakeRoom);
    // The list a finished batch wakes from, handed back for the next batch (a copy is made every shot).
    // Lists for batches begun while waking (a woken shot fires its own copies), ready from the start.
    private readonly Stack<List<Component>> _spareWakes = Ready<Component>(3, WakeRoom);
    private readonly List<List<GameObject>> _changedScratch = new();
    private readonly List<List<Component>> _componentScratch = new();
    private int _refreshDepth;
    private int _suspend;

    internal readonly BehaviourList UpdateList = new();
    internal readonly BehaviourList FixedList = new();
    internal readonly BehaviourList LateList = new();

    internal ObjectRegistry(World world) => _world = world;

    /// <summary>Number of live objects, active or not.</summary>
    public int Count => _objects.Count - _objectHoles;

    /// <summary>
    /// Holds back Awake and OnEnable of everything created until the returned scope ends, so a scene
    /// or a copy can be filled in completely first. Scopes nest.
    /// </summary>
    public BatchScope BeginBatch()
    {
        _suspend++;
        return new BatchScope(this);
    }

    /// <summary>The scope of <see cref="BeginBatch"/>: disposing it ends the batch.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly ObjectRegistry _owner;

        internal BatchScope(ObjectRegistry owner) => _owner = owner;

        /// <summary>Ends the batch; the outermost one wakes what was held back.</summary>
        public void Dispose() => _owner?.EndBatch();
    }

    private void EndBatch()
    {
        if (--_suspend > 0) return;
        // Waking can create more objects; they wake at once now that the batch is over, and a batch
        // begun while waking collects into a list of its own.
        var pending = _pendingWake;
        _pendingWake = _spareWakes.Count > 0 ? _spareWakes.Pop() : new List<Component>(WakeRoom);
        try
        {
            for (int i = 0; i < pending.Count; i++)
                if (!pending[i].IsDestroyed && pending[i] is Behaviour b) Wake(b);
        }
        finally
        {
            pending.Clear();
            _spareWakes.Push(pending);
        }
    }

    internal void Register(GameObject go)
    {
        go.RegistryIndex = _objects.Count;
        _objects.Add(go);
        go.ActiveInWorldCache = true;
        AddToTag(go, go.Tag);
    }

    internal void OnTagChanged(GameObject go, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        AddToTag(go, newTag);
    }

    /// <summary>
    /// Makes room in the list of a tag for <paramref name="more"/> more copies made ahead of play, on
    /// top of those it holds and those made ahead before: copies prewarmed one at a time leave it no
    /// bigger than one, and a fight taking them all out would grow it.
    /// </summary>
    internal void MakeRoomForTag(string tag, int more)
    {
        var list = TagList(tag);
        int room = _prewarmedByTag.GetValueOrDefault(tag) + more;
        _prewarmedByTag[tag] = room;
        list.EnsureCapacity(list.Count + room);
    }

    private readonly Dictionary<string, int> _prewarmedByTag = new();

    /// <summary>Forgets the copies made ahead of play: they go with their scene's pools.</summary>
    internal void ForgetPrewarmedRoom() => _prewarmedByTag.Clear();

    private void AddToTag(GameObject go, string tag) => TagList(tag).Add(go);

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.Hooks = BehaviourHookTable.For(b.GetType());
        if (!c.GameObject.ActiveInWorldCache) return;
        if (_suspend > 0) _pendingWake.Add(c);
        else Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed || !b.GameObject.ActiveInWorldCache) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            if ((b.Hooks & BehaviourHooks.Awake) != 0) Call(b, BehaviourHooks.Awake);
        }
        if (b.Enabled && !b.EnabledInWorld && !b.IsDestroyed && b.GameObject.ActiveInWorldCache) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledInWorld = true;
        if ((b.Hooks & BehaviourHooks.Update) != 0) b.UpdateSlot = UpdateList.Add(b);
        if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) b.FixedSlot = FixedList.Add(b);
        if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) b.LateSlot = LateList.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
        if ((b.Hooks & BehaviourHooks.OnEnable) != 0) Call(b, BehaviourHooks.OnEnable);
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledInWorld) return;
        b.EnabledInWorld = false;
        if (b.UpdateSlot >= 0) { UpdateList.RemoveAt(b.UpdateSlot); b.UpdateSlot = -1; }
        if (b.FixedSlot >= 0) { FixedList.RemoveAt(b.FixedSlot); b.FixedSlot = -1; }
        if (b.LateSlot >= 0) { LateList.RemoveAt(b.LateSlot); b.LateSlot = -1; }
        _world.Scheduler.StopAll(b);
        _world.Scheduler.CancelInvoke(b, null);
        if ((b.Hooks & BehaviourHooks.OnDisable) != 0) Call(b, BehaviourHooks.OnDisable);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.GameObject is null || !b.GameObject.ActiveInWorldCache || b.IsDestroyed) return;
        if (b.Enabled)
        {
            if (_suspend > 0 && !b.Awoken) return; // woken with its batch
            Wake(b);
        }
        else Disable(b);
    }

    internal void OnActiveSelfChanged(GameObject go) => Refresh(go.Transform, go.Transform.Parent?.GameObject.ActiveInWorldCache ?? true);

    internal void OnReparented(GameObject go, bool wasActive)
    {
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInWorldCache ?? true;
        if (wasActive != (parentActive && go.ActiveSelf)) Refresh(go.Transform, parentActive);
    }

    /// <summary>
    /// Brings the cached active-in-world flags of a subtree in line, then runs the callbacks, so a
    /// behaviour woken by the activation already sees its whole hierarchy active.
    /// </summary>
    private void Refresh(Transform t, bool parentActive)
    {
        // Objects are switched on and off every few frames (flashes, effects), so the scratch lists
        // are kept, one pair per nesting level: a callback may switch other objects in turn.
        int depth = _refreshDepth++;
        if (_changedScratch.Count <= depth)
        {
            _changedScratch.Add(new List<GameObject>());
            _componentScratch.Add(new List<Component>());
        }
        var changed = _changedScratch[depth];
        var comps = _componentScratch[depth];
        try
        {
            Mark(t, parentActive, changed);
            for (int g = 0; g < changed.Count; g++)
            {
                var go = changed[g];
                bool now = go.ActiveInWorldCache;
                comps.Clear();
                comps.AddRange(go.ComponentList);
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
                    if (now)
                    {
                        // A callback earlier in this pass may have switched the object off again.
                        if (!go.ActiveInWorldCache) break;
                        if (_suspend > 0 && !b.Awoken) _pendingWake.Add(b);
                        else Wake(b);
                    }
                    else Disable(b);
                }
            }
        }
        finally
        {
            _refreshDepth--;
            changed.Clear();
            comps.Clear();
        }
    }

    private static void Mark(Transform t, bool parentActive, List<GameObject> changed)
    {
        var go = t.GameObject;
        bool now = parentActive && go.ActiveSelf;
        if (go.ActiveInWorldCache != now)
        {
            go.ActiveInWorldCache = now;
            changed.Add(go);
        }
        else if (!now) return;
        // By index: a foreach over the read-only view boxes an enumerator on every activation.
        for (int i = 0; i < t.ChildCount; i++) Mark(t.GetChild(i), now, changed);
    }

    /// <summary>Runs Start for every behaviour that is due; those started by it start too.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.EnabledInWorld || b.IsDestroyed) continue;
            RunStart(b);
        }
        _pendingStart.Clear();
    }

    internal void RunStart(Behaviour b)
    {
        b.Started = true;
        if ((b.Hooks & BehaviourHooks.Start) != 0) Call(b, BehaviourHooks.Start);
    }

    internal void CompactLists()
    {
        UpdateList.Compact(static (b, s) => { b.UpdateSlot = s; return s; });
        FixedList.Compact(static (b, s) => { b.FixedSlot = s; return s; });
        LateList.Compact(static (b, s) => { b.LateSlot = s; return s; });
        // Also before the list would have to grow: copies coming out of their pools are appended.
        if (_objectHoles > 64 && (_objectHoles > _objects.Count / 4 || _objects.Capacity - _objects.Count < _objectHoles))
        {
            _objects.RemoveAll(static o => o is null);
            for (int i = 0; i < _objects.Count; i++) _objects[i]!.RegistryIndex = i;
            _objectHoles = 0;
        }
    }

    internal void Call(Behaviour b, BehaviourHooks hook)
    {
        try
        {
            switch (hook)
            {
                case BehaviourHooks.Awake: b.RunAwake(); break;
                case BehaviourHooks.OnEnable: b.RunOnEnable(); break;
                case BehaviourHooks.Start: b.RunStart(); break;
                case BehaviourHooks.OnDisable: b.RunOnDisable(); break;
                case BehaviourHooks.OnDestroy: b.RunOnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            _world.Log.Exception(ex);
        }
    }

    /// <summary>Destroys at once: OnDisable, then OnDestroy, for the whole hierarchy; then it reads as missing.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed || TryRetire(go)) return;
        var t = go.Transform;
        // Disable the whole subtree first so nothing below sees a half-destroyed parent.
        if (go.ActiveInWorldCache)
        {
            go.ActiveInWorldCache = false;
            DisableComponentsOf(go);
            var children = SnapshotChildren(t);
            foreach (var child in children) DisableSubtree(child);
            Release(children);
        }
        var below = SnapshotChildren(t);
        foreach (var child in below) DestroyNow(child.GameObject);
        Release(below);
        var components = SnapshotComponents(go);
        foreach (var c in components) RemoveComponent(c);
        Release(components);
        t.DetachForDestroy();
        go.IsDestroyed = true;
        t.IsDestroyed = true;
        if (_byTag.TryGetValue(go.Tag, out var list)) list.Remove(go);
        if (go.RegistryIndex >= 0)
        {
            _objects[go.RegistryIndex] = null;
            _objectHoles++;
            go.RegistryIndex = -1;
        }
    }

    private void DisableSubtree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInWorldCache) return;
        go.ActiveInWorldCache = false;
        DisableComponentsOf(go);
        var children = SnapshotChildren(t);
        foreach (var child in children) DisableSubtree(child);
        Release(children);
    }

    private void DisableComponentsOf(GameObject go)
    {
        var components = SnapshotComponents(go);
        foreach (var c in components)
            if (c is Behaviour b) Disable(b);
        Release(components);
    }

    // OnDisable and OnDestroy may add, remove or move what is being walked, so each walk takes a
    // snapshot; the snapshots' lists are reused (a stack of them, as the callbacks nest). There are
    // lists ready for a deep hierarchy from the start, so the first robot torn down in a fight does
    // not make them.
    private const int SnapshotsReady = 16;
    private const int SnapshotRoom = 32;
    private readonly Stack<List<Component>> _componentSnapshots = Ready<Component>(SnapshotsReady, SnapshotRoom);
    private readonly Stack<List<Transform>> _childSnapshots = Ready<Transform>(SnapshotsReady, SnapshotRoom);

    private static Stack<List<T>> Ready<T>(int lists, int room)
    {
        var stack = new Stack<List<T>>(lists);
        for (int i = 0; i < lists; i++) stack.Push(new List<T>(room));
        return stack;
    }

    private List<Component> SnapshotComponents(GameObject go)
    {
        var list = _componentSnapshots.Count > 0 ? _componentSnapshots.Pop() : new List<Component>();
        list.AddRange(go.ComponentList);
        return list;
    }

    private List<Transform> SnapshotChildren(Transform t)
    {
        var list = _childSnapshots.Count > 0 ? _childSnapshots.Pop() : new List<Transform>();
        for (int i = 0; i < t.ChildCount; i++) list.Add(t.GetChild(i));
        return list;
    }

    private void Release(List<Component> list)
    {
        list.Clear();
        _componentSnapshots.Push(list);
    }

    private void Release(List<Transform> list)
    {
        list.Clear();
        _childSnapshots.Push(list);
    }

    /// <summary>Removes one component at once (OnDisable, OnDestroy).</summary>
    internal void RemoveComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.Awoken && (b.Hooks & BehaviourHooks.OnDestroy) != 0) Call(b, BehaviourHooks.OnDestroy);
        }
        try { c.RunOnRemoved(); }
        catch (Exception ex) { _world.Log.Exception(ex); }
        c.IsDestroyed = true;
        c.GameObject.ComponentList.Remove(c);
    }

    /// <summary>Every live root object (parent-less), in creation order.</summary>
    public List<GameObject> Roots()
    {
        var roots = new List<GameObject>();
        foreach (var o in _objects)
            if (o is not null && o.Transform.Parent is null) roots.Add(o);
        return roots;
    }

    /// <summary>First active object with the tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (go.ActiveInWorldCache) return go;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        FindGameObjectsWithTag(tag, results);
        return results.ToArray();
    }

    /// <summary>
    /// Adds every active object with the tag to <paramref name="results"/>; allocates only when
    /// <paramref name="results"/> has not had room for that many yet, and then once.
    /// </summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        results.EnsureCapacity(results.Count + list.Count);
        foreach (var go in list)
            if (go.ActiveInWorldCache) results.Add(go);
    }

    /// <summary>Number of active objects with the tag (no allocation).</summary>
    public int CountWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return 0;
        int n = 0;
        foreach (var go in list)
            if (go.ActiveInWorldCache) n++;
        return n;
    }

    /// <summary>First active object with the name, or with the path "Root/Child" from a root; null if none.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = name[..slash];
            foreach (var o in _objects)
                if (o is not null && o.Transform.Parent is null && o.Name == rootName && o.ActiveInWorldCache)
                {
                    var t = o.Transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.GameObject.ActiveInWorldCache) return t.GameObject;
                }
            return null;
        }
        foreach (var o in _objects)
            if (o is not null && o.ActiveInWorldCache && o.Name == name) return o;
        return null;
    }

    /// <summary>First enabled component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o is null || !o.ActiveInWorldCache) continue;
            foreach (var c in o.ComponentList)
                if (c is T t && (c is not Behaviour b || b.Enabled)) return t;
        }
        return null;
    }

    /// <summary>Every enabled component of type T on active objects.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every enabled component of type T on active objects; allocates nothing once the list has room.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o is null || !o.ActiveInWorldCache) continue;
            foreach (var c in o.ComponentList)
                if (c is T t && (c is not Behaviour b || b.Enabled)) results.Add(t);
        }
    }

    internal void ForEachLive(Action<GameObject> action)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o is not null) action(o);
        }
    }
}
