namespace Gearbeast.Engine.Core;

/// <summary>
/// A thing in the world: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and
/// components. Active in the world means active itself and under active parents.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> ComponentList = new();
    private string _tag = "Untagged";
    private int _layer;

    internal bool ActiveInWorldCache;
    internal int RegistryIndex = -1;

    /// <summary>The record of the template copy this object belongs to, when it can go back to a pool.</summary>
    internal CopyRecord? Record;

    /// <summary>Creates an active object in <paramref name="world"/>, under <paramref name="parent"/> if given.</summary>
    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.Objects.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name (not unique).</summary>
    public string Name { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World.Objects.OnTagChanged(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= 32) throw new ArgumentOutOfRangeException(nameof(value));
            if (_layer == value) return;
            _layer = value;
            var physics = World.GetSystem<Physics.PhysicsWorld>();
            if (physics is null) return;
            foreach (var c in ComponentList)
                if (c is Physics.Collider collider) physics.OnLayerChanged(collider);
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and under active parents.</summary>
    public bool ActiveInHierarchy => ActiveInWorldCache && !IsDestroyed;

    /// <summary>Kept across scene loads (see <see cref="World.DontDestroyOnLoad"/>).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>True when the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Sets the tag without telling the registry (a pooled copy registers again with it).</summary>
    internal void SetTagSilently(string tag) => _tag = tag;

    /// <summary>Sets the active flag without running callbacks (a pooled copy being made fresh).</summary>
    internal void SetActiveSilently(bool value) => ActiveSelf = value;

    /// <summary>Activates or deactivates the object; callbacks run at once for the whole hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        ActiveSelf = value;
        World.Objects.OnActiveSelfChanged(this);
    }

    /// <summary>Adds a component. On an active object it wakes at once (unless a scene is being built).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type} is not a concrete component type");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        c.GameObject = this;
        ComponentList.Add(c);
        World.Objects.OnComponentAdded(c);
    }

    /// <summary>First component of type T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>First component of type T; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of type T on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Adds every component of type T on this object to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or below it (depth first, sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>Adds every component of type T on this object and below it to <paramref name="results"/> (no allocation).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        Collect(this, results, includeInactive);

        static void Collect(GameObject go, List<T> results, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            go.GetComponents(results);
            var t = go.Transform;
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, results, includeInactive);
        }
    }

    /// <summary>First component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the operation <paramref name="name"/> on every component of this object that has one,
    /// at once and in component order. The argument is passed when the operation takes one
    /// parameter. A missing receiver is not an error.
    /// </summary>
    public void SendMessage(string name, object? arg = null) => Messages.Send(this, name, arg);

    /// <summary>
    /// As <see cref="SendMessage(string, object?)"/>, with a typed argument: an operation whose
    /// parameter is exactly <typeparamref name="T"/> gets it without boxing, so a struct sent per hit
    /// allocates nothing; other receivers get it as an object.
    /// </summary>
    public void SendMessage<T>(string name, T arg) => Messages.Send(this, name, arg);

    /// <summary>Sends a message to this object and every active object below it.</summary>
    public void BroadcastMessage(string name, object? arg = null)
    {
        if (!ActiveInHierarchy) return;
        SendMessage(name, arg);
        var children = Transform.Children.ToArray();
        foreach (var child in children) child.GameObject.BroadcastMessage(name, arg);
    }

    /// <summary>The name, for debugging.</summary>
    public override string ToString() => $"GameObject '{Name}'";
}
