using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Hosting;

/// <summary>
/// Runs a world without a window, for tests: frames of a fixed length (1/60 s unless set), a seeded
/// random source, a temporary data folder removed on dispose, fake web, ping and network status, and a
/// captured log. It never reads
/// the real clock.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsFolder;

    /// <summary>Creates a host with an empty world.</summary>
    public HeadlessHost(int seed = 1, double frameTime = 1.0 / 60.0, string? dataFolder = null)
    {
        FrameTime = frameTime;
        Log = new Logger(capture: true);
        World = new World(Log, seed);
        if (dataFolder is null)
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "gearbeast-test-" + Guid.NewGuid().ToString("N"));
            _ownsFolder = true;
        }
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        Store = new KeyValueStore(Path.Combine(dataFolder, "prefs.json"), Log);
        World.SetService(Store);
        World.SetService<IWebClient>(Web);
        World.SetService<IPinger>(Pinger);
        World.SetService<INetworkStatus>(Network);
    }

    /// <summary>The fake web of this run (also the world's web client).</summary>
    public FakeWebClient Web { get; } = new();

    /// <summary>The fake pinger of this run.</summary>
    public FakePinger Pinger { get; } = new();

    /// <summary>The fake network status of this run; online unless a test says otherwise.</summary>
    public FakeNetworkStatus Network { get; } = new();

    /// <summary>The durable store of this run, in its data folder (also a world service).</summary>
    public KeyValueStore Store { get; }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The captured log.</summary>
    public Logger Log { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameTime { get; set; }

    /// <summary>The data folder of this run.</summary>
    public string DataFolder { get; }

    /// <summary>Called in the draw slot of each frame, when set.</summary>
    public Action<World>? Draw { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) FrameLoop.Run(World, FrameTime, Draw);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Deletes the temporary data folder.</summary>
    public void Dispose()
    {
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
