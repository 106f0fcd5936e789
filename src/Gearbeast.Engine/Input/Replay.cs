namespace Gearbeast.Engine.Input;

/// <summary>
/// A recorded run: what it started from (game version, seed, first scene, the saved files that hold
/// the player's choices, a few host settings) and every frame's length and device changes. Playing
/// the frames back into the same start repeats the run exactly.
/// </summary>
public sealed class Replay
{
    private readonly List<ReplayFrame> _frames = new();
    private readonly List<ReplayChange> _changes = new();

    /// <summary>Creates an empty replay of a run.</summary>
    public Replay(string gameVersion, int seed, string startScene)
    {
        GameVersion = gameVersion;
        Seed = seed;
        StartScene = startScene;
    }

    /// <summary>The version of the game that recorded it; another version does not replay it.</summary>
    public string GameVersion { get; }

    /// <summary>The seed of the world's random source.</summary>
    public int Seed { get; }

    /// <summary>The scene the run started in.</summary>
    public string StartScene { get; }

    /// <summary>Host settings by name (screen size and the like), as text.</summary>
    public SortedDictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>Saved files the run started with, by file name.</summary>
    public SortedDictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>The frames in order.</summary>
    public IReadOnlyList<ReplayFrame> Frames => _frames;

    /// <summary>Every frame's changes, one after another.</summary>
    public IReadOnlyList<ReplayChange> Changes => _changes;

    /// <summary>Starts a frame that lasted <paramref name="delta"/> seconds; changes added next belong to it.</summary>
    public void BeginFrame(double delta) => _frames.Add(new ReplayFrame(delta, _changes.Count, 0));

    /// <summary>Adds a change to the frame begun last.</summary>
    public void Add(ReplayChange change)
    {
        if (_frames.Count == 0) throw new InvalidOperationException("a change needs a frame: call BeginFrame first");
        _changes.Add(change);
        var last = _frames[^1];
        _frames[^1] = last with { Count = last.Count + 1 };
    }

    /// <summary>The changes of frame <paramref name="index"/> (0 is the first).</summary>
    public IEnumerable<ReplayChange> ChangesOf(int index)
    {
        var f = _frames[index];
        for (int i = 0; i < f.Count; i++) yield return _changes[f.First + i];
    }
}
