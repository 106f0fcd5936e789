namespace Gearbeast.Engine.Core;

public sealed partial class ObjectRegistry
{
    /// <summary>
    /// Destroys a pooled copy the way <see cref="DestroyNow"/> destroys any object (OnDisable, then
    /// OnDestroy, children first; then it reads as missing) but keeps its objects and components
    /// together and hands them to its template's pool. False when it is not a copy that can go back.
    /// </summary>
    private bool TryRetire(GameObject go)
    {
        var record = go.Record;
        if (record is null || !ReferenceEquals(record.Objects[0], go) || !record.CopyIntact()) return false;
        if (go.ActiveInWorldCache) DisableTree(go.Transform);
        RetireTree(go.Transform);
        go.Transform.DetachForDestroy();
        _world.ForgetDestroysOf(record);
        _world.Pools.Add(record);
        return true;
    }

    // Parents before children, as a destroy switches a whole hierarchy off.
    private void DisableTree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInWorldCache) return;
        go.ActiveInWorldCache = false;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Disable(b);
        for (int i = 0; i < t.ChildCount; i++) DisableTree(t.GetChild(i));
    }

    // Children before parents, as a destroy tears a hierarchy down.
    private void RetireTree(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) RetireTree(t.GetChild(i));
        var go = t.GameObject;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++) Retire(list[i]);
        go.IsDestroyed = true;
        t.IsDestroyed = true;
        if (_byTag.TryGetValue(go.Tag, out var tagged)) tagged.Remove(go);
        if (go.RegistryIndex >= 0)
        {
            _objects[go.RegistryIndex] = null;
            _objectHoles++;
            go.RegistryIndex = -1;
        }
    }

    private void Retire(Component c)
    {
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.Awoken && (b.Hooks & BehaviourHooks.OnDestroy) != 0) Call(b, BehaviourHooks.OnDestroy);
        }
        try { c.RunOnRemoved(); }
        catch (Exception ex) { _world.Log.Exception(ex); }
        c.IsDestroyed = true;
    }

    /// <summary>Puts a copy that was never woken (made inside the caller's batch) in its pool; false when it cannot go.</summary>
    internal bool RetireUnwoken(GameObject go) => !go.IsDestroyed && TryRetire(go);

    /// <summary>
    /// Brings a pooled copy back as a fresh copy of its template under <paramref name="parent"/>: the
    /// template's names, tags, layers, active flags and local poses, every field copied again, and
    /// Awake, OnEnable and Start to come as for a new object (held back by the caller's batch).
    /// </summary>
    internal GameObject Revive(CopyRecord record, Transform? parent)
    {
        var objects = record.Objects;
        for (int i = 0; i < objects.Length; i++)
        {
            var go = objects[i];
            var src = record.Sources[i];
            go.IsDestroyed = false;
            go.Transform.IsDestroyed = false;
            go.Name = src.Name;
            go.Layer = src.Layer;
            go.SetTagSilently(src.Tag);
            go.SetActiveSilently(src.ActiveSelf);
            go.Transform.CopyLocalFrom(src.Transform);
            Register(go);
        }
        var root = objects[0];
        root.Name = record.CloneName;
        root.Transform.AttachSilently(parent);
        for (int i = 0; i < objects.Length; i++)
        {
            bool parentActive = record.Parents[i] < 0 ? parent?.GameObject.ActiveInWorldCache ?? true : objects[record.Parents[i]].ActiveInWorldCache;
            objects[i].ActiveInWorldCache = parentActive && objects[i].ActiveSelf;
        }
        foreach (var (from, to) in record.Pairs)
        {
            to.IsDestroyed = false;
            if (to is Behaviour b) b.MakeFresh(((Behaviour)from).Enabled);
        }
        _world.Pools.CopyFields(record);
        Cloner.RunOnCloned(_world, record.Pairs);
        foreach (var (_, to) in record.Pairs) OnComponentAdded(to);
        return root;
    }
}
