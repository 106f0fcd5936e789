using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// The game without a window, as fast as the machine runs it: a world built as the window builds it,
/// in its own data folder, on network ports that stay on this machine, stepped with fixed frames (or
/// a recording's). Its log goes to the folder's log file; errors and exceptions are counted.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    /// <summary>The picture size a run without a window lays its interface out for.</summary>
    internal const int Width = 1280, Height = 720;

    private readonly bool _ownsFolder;

    private HeadlessGame(string folder, bool ownsFolder, Logger log, KeyValueStore store, World world)
    {
        DataFolder = folder;
        _ownsFolder = ownsFolder;
        Log = log;
        Store = store;
        World = world;
    }

    internal string DataFolder { get; }

    internal Logger Log { get; }

    internal KeyValueStore Store { get; }

    internal World World { get; }

    /// <summary>Exceptions logged so far (caught in components, routines and handlers).</summary>
    internal int Exceptions { get; private set; }

    /// <summary>The last exception logged, for the report.</summary>
    internal Exception? LastException { get; private set; }

    /// <summary>
    /// Makes the game in <paramref name="folder"/> (a new temporary one when null, removed on dispose)
    /// after writing <paramref name="files"/> into it, with the world's random source seeded.
    /// </summary>
    internal static HeadlessGame Create(int seed, IReadOnlyDictionary<string, string>? files = null, string? folder = null)
    {
        bool owns = folder is null;
        folder ??= RunFiles.TempFolder("run");
        if (files is not null) RunFiles.Restore(files, folder);
        var log = new Logger();
        try { log.AddFile(Path.Combine(folder, "gearbeast.log")); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"gearbeast: no log file in {folder}: {ex.Message}"); }
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), log);
        KeyValueStore.Current = store;
        Preferences.DropInstance();
        Game.Level.MyGameManager.Instance = null;
        var world = GameSetup.CreateWorld(log, seed, folder, GameSetup.LocalNet());
        var game = new HeadlessGame(folder, owns, log, store, world);
        log.AddSink(game.Count);
        GameSetup.PingLoopback(world);
        return game;
    }

    /// <summary>Loads the first scene with the plan's input; call once before <see cref="Run"/>.</summary>
    internal void Start(RunPlan plan, string? scene)
        => GameSetup.Start(World, plan.Recording is { } recording ? new InputRecorder(recording, plan.Input) : plan.Input, scene);

    /// <summary>Runs frames of <paramref name="frameTime"/> seconds (or the recording's) until the plan is done or <paramref name="maxFrames"/> have run.</summary>
    internal void Run(RunPlan plan, int maxFrames, double frameTime = 1.0 / 60.0, Action<int>? afterFrame = null)
    {
        var driver = new FrameDriver(World, plan);
        while (driver.Frame < maxFrames && !driver.Finished)
        {
            double delta = driver.Begin(frameTime, Width, Height, 1f);
            FrameLoop.Run(World, delta);
            afterFrame?.Invoke(driver.Frame);
        }
    }

    public void Dispose()
    {
        Store.Save();
        Preferences.DropInstance();
        if (_ownsFolder) RunFiles.Remove(DataFolder);
    }

    private void Count(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception) return;
        Exceptions++;
        LastException = entry.Exception;
    }
}
