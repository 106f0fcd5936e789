using System.Diagnostics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Scenes;
using Raylib_cs;

namespace Gearbeast.Desktop;

/// <summary>
/// Runs the game in a window: the data folder with its log and saved store, the world and its scenes,
/// then one engine frame per drawn frame with the real time that passed, until the window closes or
/// the asked number of frames is drawn.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly KeyValueStore _store;
    private readonly FrameTimes _times = new();

    private DesktopHost(DesktopOptions options, string dataFolder, Logger log, KeyValueStore store, World world)
    {
        _options = options;
        DataFolder = dataFolder;
        Log = log;
        _store = store;
        World = world;
    }

    internal string DataFolder { get; }

    internal Logger Log { get; }

    internal World World { get; }

    /// <summary>Opens the data folder, the log and the store, and makes the world with every scene; null (with the reason on stderr) when the folder cannot be used.</summary>
    internal static DesktopHost? Create(DesktopOptions options, TextWriter stderr)
    {
        string folder;
        try { folder = Engine.Storage.DataFolder.Resolve(options.DataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            stderr.WriteLine($"gearbeast: cannot use the data folder: {ex.Message}");
            return null;
        }
        var log = new Logger();
        log.AddConsole();
        try { log.AddFile(Path.Combine(folder, "gearbeast.log")); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Error($"no log file in {folder}: {ex.Message}"); }
        log.Info($"data folder {folder}");
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), log);
        KeyValueStore.Current = store;
        var world = new World(log, Environment.TickCount);
        DemoScenes.Register(world);
        GameScenes.RegisterAll(world);
        return new DesktopHost(options, folder, log, store, world);
    }

    /// <summary>Runs until the window closes or the frames asked for are drawn; returns the process exit code.</summary>
    internal int Run(TextWriter stdout)
    {
        DesktopWindow.Open(_options);
        int exitCode = 0;
        var fonts = new Fonts(Log.Error);
        var renderer = new RaylibRenderer(World);
        renderer.Overlays.Add(new TitleOverlay(fonts, World));
        IDesktopInput input = new WindowInput(_options.InputScript);
        // The audio device is opened here and handed to the world once the engine's audio side exists.
        try
        {
            World.Scenes.Load(_options.Scene ?? StartupScene.Name);
            exitCode = Loop(renderer, input);
        }
        finally
        {
            _store.Save();
            renderer.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        if (_options.FrameReport) stdout.WriteLine(_times.Report());
        return exitCode;
    }

    private int Loop(RaylibRenderer renderer, IDesktopInput input)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frame = 0;
        bool shotFailed = false;
        bool lastFrame = false;
        // Made once: a lambda in the loop would allocate every frame.
        Action<World> draw = w =>
        {
            renderer.Draw(w);
            if (lastFrame && _options.ScreenshotPath is { } path) shotFailed = !SaveScreenshot(path);
        };
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            double now = clock.Elapsed.TotalSeconds;
            double delta = frame == 1 ? 1.0 / 60.0 : now - last;
            last = now;
            if (frame > 2) _times.Add(delta * 1000.0);

            input.Poll(World, frame);
            lastFrame = _options.Frames is int n && frame >= n;
            Raylib.BeginDrawing();
            FrameLoop.Run(World, delta, draw);
            Raylib.EndDrawing();
            if (lastFrame) break;
        }
        return shotFailed ? 1 : 0;
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
    private bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot save the screenshot {full}: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"cannot save the screenshot {full}");
        return ok;
    }
}
