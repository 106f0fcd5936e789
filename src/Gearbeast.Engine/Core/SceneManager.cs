namespace Gearbeast.Engine.Core;

/// <summary>
/// The world's scenes, registered by name and build index and built by code. A load asked for during
/// a frame happens at the start of the next frame: every object not marked to survive is destroyed,
/// then the new scene is built with waking held back until it is complete, so every object is
/// created (Awake, OnEnable) before any Start.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneEntry> _scenes = new();
    private SceneEntry? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene loaded last, or an empty text before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Build index of the scene loaded last, or -1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>Number of registered scenes.</summary>
    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built and woken, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>True when a load waits for the next frame.</summary>
    public bool LoadPending => _pending is not null;

    /// <summary>Registers a scene; a second registration of a name or index replaces the first.</summary>
    public void Register(string name, int buildIndex, Action<World> build)
    {
        _scenes.RemoveAll(s => s.Name == name || s.BuildIndex == buildIndex);
        _scenes.Add(new SceneEntry(name, buildIndex, build));
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _scenes.Exists(s => s.Name == name);

    /// <summary>Asks for a scene by name; an unknown name is logged and changes nothing.</summary>
    public void Load(string name) => Request(_scenes.Find(s => s.Name == name), $"no scene named '{name}'");

    /// <summary>Asks for a scene by build index; an unknown index is logged and changes nothing.</summary>
    public void Load(int buildIndex) => Request(_scenes.Find(s => s.BuildIndex == buildIndex), $"no scene with build index {buildIndex}");

    private void Request(SceneEntry? entry, string error)
    {
        if (entry is null) { _world.Log.Error(error); return; }
        _pending = entry;
    }

    /// <summary>Performs a pending load; the frame loop calls it first thing each frame.</summary>
    internal bool RunPending()
    {
        var entry = _pending;
        if (entry is null) return false;
        _pending = null;
        foreach (var root in _world.Objects.Roots())
            if (!root.SurvivesSceneLoad) _world.Objects.DestroyNow(root);
        _world.OnSceneUnloaded();
        ActiveName = entry.Name;
        ActiveBuildIndex = entry.BuildIndex;
        _world.Log.Info($"scene '{entry.Name}' loading");
        using (_world.Objects.BeginBatch())
        {
            try { entry.Build(_world); }
            catch (Exception ex) { _world.Log.Exception(ex); }
        }
        Loaded?.Invoke(entry.Name);
        return true;
    }

    private sealed record SceneEntry(string Name, int BuildIndex, Action<World> Build);
}
