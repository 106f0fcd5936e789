using System.Numerics;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, clock, routines, log, random source and engine systems.
/// The host owns it and runs its frames (see <c>Hosting.FrameLoop</c>).
/// </summary>
public sealed class World
{
    private readonly List<IWorldSystem> _systems = new();
    // With room for a fight's worth of timed destroys (every shot's sparks and trail wait in it), so
    // a fight busier than any before does not grow it in the middle of play.
    private readonly List<(EngineObject Target, double Due)> _destroyQueue = new(256);
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Creates an empty world.</summary>
    public World(Logger log, int seed = 1)
    {
        Log = log;
        Random = new RandomSource(seed);
        Objects = new ObjectRegistry(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>True while the current frame is drawn by its host (false headless): what only changes the picture can be skipped.</summary>
    public bool FrameIsDrawn { get; internal set; }

    /// <summary>The log.</summary>
    public Logger Log { get; }

    /// <summary>The clock.</summary>
    public GameClock Time { get; } = new();

    /// <summary>The seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>Every live object and the finds over them.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>Routines and delayed calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Destroyed template copies waiting to be copied again.</summary>
    internal CopyPool Pools { get; } = new();

    /// <summary>The registered scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The engine systems in the order they were added.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Adds an engine system.</summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Registers a service (a port the host fills: audio device, application services...).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type T, or null when the host gave none.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>First active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag) => Objects.FindGameObjectsWithTag(tag);

    /// <summary>First active object with the name (or root path "A/B"), or null.</summary>
    public GameObject? Find(string name) => Objects.Find(name);

    /// <summary>First enabled component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class => Objects.FindObjectOfType<T>();

    /// <summary>Every enabled component of type T on active objects.</summary>
    public T[] FindObjectsOfType<T>() where T : class => Objects.FindObjectsOfType<T>();

    /// <summary>
    /// Copies a template hierarchy (see the remapping rule of the copy). The copy keeps the
    /// template's active flag; it wakes once it is complete.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Cloner.Clone(this, template, parent);

    /// <summary>Copies a template and places the copy at a world pose.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Objects.BeginBatch())
        {
            var copy = Cloner.Clone(this, template, parent);
            copy.Transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> more copies of <paramref name="template"/> ahead of play and puts
    /// them straight in its pool (up to the pool's limit), so the first copies taken in play (the first
    /// volley, the first explosions) allocate nothing. Nothing of a prewarmed copy runs until it is
    /// taken out: no Awake, OnEnable or Start. A template whose copies cannot be reused is not copied.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        if (template == null) return;
        MakeTagRoom(template.Transform, Math.Clamp(count, 0, CopyPool.MaxWaiting - Pools.WaitingFor(template)));
        for (int i = 0; i < count && Pools.WaitingFor(template) < CopyPool.MaxWaiting; i++)
        {
            using (Objects.BeginBatch())
            {
                var copy = Cloner.Clone(this, template, null, fromPool: false);
                PrewarmParts(copy.Transform);
                if (!Objects.RetireUnwoken(copy))
                {
                    Objects.DestroyNow(copy);
                    return;
                }
            }
        }
    }

    // Every prewarmed copy may be out at once: the lists of its objects' tags get room for them all.
    private void MakeTagRoom(Transform t, int copies)
    {
        if (copies <= 0) return;
        Objects.MakeRoomForTag(t.GameObject.Tag, copies);
        for (int i = 0; i < t.ChildCount; i++) MakeTagRoom(t.GetChild(i), copies);
    }

    private void PrewarmParts(Transform t)
    {
        var list = t.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].OnPrewarmed(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        for (int i = 0; i < t.ChildCount; i++) PrewarmParts(t.GetChild(i));
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        var copy = Cloner.Clone(this, template.GameObject, parent);
        int index = template.GameObject.ComponentList.IndexOf(template);
        return (T)copy.ComponentList[index];
    }

    /// <summary>
    /// Destroys an object (with everything below it) or a component at the end of this frame, or
    /// after <paramref name="delay"/> game seconds. Until then it is still there; after, it reads as
    /// missing. Null or already destroyed targets are ignored.
    /// </summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) throw new ArgumentException("destroy the object, not its transform");
        _destroyQueue.Add((target, Time.GameNow + Math.Max(0f, delay)));
    }

    /// <summary>Destroys at once. Meant for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        if (target is GameObject go) Objects.DestroyNow(go);
        else if (target is Component c) Objects.RemoveComponent(c);
    }

    /// <summary>Marks the root of an object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.SurvivesSceneLoad = true;

    /// <summary>Carries out the destroys whose time has come; the frame loop calls it last.</summary>
    internal void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var now = Time.GameNow;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, due) = _destroyQueue[i];
            if (due > now + 1e-5) continue;
            _destroyQueue.RemoveAt(i--);
            DestroyImmediate(target);
        }
    }

    /// <summary>Drops the pending destroys of a copy going back to its pool: they were meant for the copy that ended.</summary>
    internal void ForgetDestroysOf(CopyRecord record)
    {
        for (int i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            var target = _destroyQueue[i].Target;
            var go = target as GameObject ?? (target as Component)?.GameObject;
            if (go is not null && ReferenceEquals(go.Record, record)) _destroyQueue.RemoveAt(i);
        }
    }

    internal void OnSceneUnloaded()
    {
        Pools.Clear();
        Objects.ForgetPrewarmedRoom();
        _destroyQueue.RemoveAll(static d => d.Target.IsDestroyed);
        foreach (var s in _systems) s.OnSceneUnloaded(this);
    }
}
