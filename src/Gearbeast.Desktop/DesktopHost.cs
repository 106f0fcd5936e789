using System.Diagnostics;
using Gearbeast.Desktop.Audio;
using Gearbeast.Desktop.Input;
using Gearbeast.Desktop.Interface;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Storage;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Scenes;
using Raylib_cs;
using Gearbeast.Game.Platform.Connectivity;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Desktop;

/// <summary>
/// Runs the game in a window: the data folder with its log and saved store, the world with its scenes
/// and the ports it asks for (input, interface, sound, application services, network), then one
/// engine frame per drawn frame with the real time that passed, until the window closes, the game
/// quits or the asked number of frames is drawn.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly DataFolderLock _folderLock;
    private readonly KeyValueStore _store;
    private readonly FrameTimes _times = new();
    private readonly FrameCounts _counts = new();
    private readonly HttpWebClient _web;

    private DesktopHost(DesktopOptions options, string dataFolder, Logger log, DataFolderLock folderLock, KeyValueStore store, World world, HttpWebClient web)
    {
        _web = web;
        _options = options;
        DataFolder = dataFolder;
        Log = log;
        _folderLock = folderLock;
        _store = store;
        World = world;
    }

    internal string DataFolder { get; }

    internal Logger Log { get; }

    internal World World { get; }

    /// <summary>
    /// Takes the data folder for this run, opens the log and the store, and makes the world with every
    /// scene; null (with the reason on stderr) when the folder cannot be used. A folder another running
    /// game holds is refused before anything in it is touched: two games saving into one folder would
    /// undo each other's progress.
    /// </summary>
    internal static DesktopHost? Create(DesktopOptions options, TextWriter stderr)
    {
        string folder;
        try { folder = Engine.Storage.DataFolder.Resolve(options.DataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            stderr.WriteLine($"gearbeast: cannot use the data folder: {ex.Message}");
            return null;
        }
        var folderLock = DataFolderLock.TryTake(folder, out var lockProblem);
        if (folderLock is null)
        {
            stderr.WriteLine($"gearbeast: {lockProblem}; close the other game first, or start this one with --data-dir DIR");
            return null;
        }
        var log = new Logger { MinimumLevel = options.LogLevel };
        log.AddConsole();
        try { log.AddFile(Path.Combine(folder, "gearbeast.log")); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Error($"no log file in {folder}: {ex.Message}"); }
        log.Info($"data folder {folder}");
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), log);
        KeyValueStore.Current = store;
        // On the desktop the mouse and keyboard are the controls; the touch layer is a choice.
        Gearbeast.Game.Platform.Controls.ControlSettings.TouchByDefault = false;
        var world = new World(log, options.Seed ?? Environment.TickCount);
        var app = new ApplicationServices(log, new DesktopUrlOpener()) { DataPath = folder };
        world.SetService(app);
        world.SetService(Gearbeast.Game.Promo.PromotionSettings.Load(folder, log, options.PromoUrl, app.PackageIdentifier));
        // Remote addresses are fetched over https only; plain http is taken from this machine alone,
        // where a local promotion server for trying the panels lives.
        var web = new HttpWebClient(allowLoopbackHttp: true);
        var net = new NetPorts(web, new SystemPinger(), new SystemNetworkStatus());
        NetPorts.Current = net;
        world.SetService(net.Web);
        world.SetService(net.Pinger);
        world.SetService(net.Network);
        // Compiled while the splash shows, so the first level does not stutter on first calls.
        _ = CodeWarmup.Start(typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(Jitter2.World).Assembly, typeof(DesktopHost).Assembly);
        DemoScenes.Register(world);
        GameScenes.RegisterAll(world);
        // Adverts and toasts are drawn in the window rather than by the headless stand-ins.
        Gearbeast.Game.Platform.AdsUi.AdsUiInstaller.Install(world);
        return new DesktopHost(options, folder, log, folderLock, store, world, web);
    }

    /// <summary>Runs until the window closes, the game quits or the frames asked for are drawn; returns the process exit code.</summary>
    internal int Run(TextWriter stdout, ScriptedInputSource? script = null)
    {
        DesktopWindow.Open(_options);
        int exitCode = 0;
        var fonts = new Fonts(Log.Error);
        var renderer = new RaylibRenderer(World) { CountPixels = _options.FrameReport };
        var glRenderer = GlInfo.Renderer();
        bool software = GraphicsQuality.IsSoftware(glRenderer);
        Log.Info($"drawing with {glRenderer}{(software ? " (a software renderer)" : "")}");
        _counts.Renderer = glRenderer;
        var fontCache = new FontCache(Log.Error);
        renderer.Caches.Add(fontCache);
        var ui = new UiOverlay(fontCache, renderer.Textures);
        renderer.Overlays.Add(new TitleOverlay(fonts, World));
        renderer.Overlays.Add(ui);
        var particles = new ParticlePass(World);
        renderer.WorldPasses.Add(particles);
        var devices = new WindowInput();
        InputState.Install(World, new DeviceInputSource(new RaylibDeviceReader(), script));
        UiSystem.Of(World);
        World.AddSystem(new ListenerBridge());
        AudioSystem.Of(World);
        var audio = RaylibAudioDevice.Open(Log);
        if (audio is not null) World.SetService<IAudioDevice>(audio);
        try
        {
            SyncScreen();
            // Before the start-up objects, which put the player's own saved setting in its place.
            ApplicationServices.Of(World).SetQualityLevel(GraphicsQuality.DefaultLevel);
            // A run started on a later scene still gets the long-lived objects the splash would have made.
            if (_options.Scene is not null && _options.Scene != StartupScene.Name) StartupObjects.Build(World);
            World.Scenes.Load(_options.Scene ?? StartupScene.Name);
            exitCode = Loop(renderer, particles, devices, new Smoothing(software, _options));
        }
        finally
        {
            // Whatever the last frame changed, and a first run's file, are on disk before the game goes.
            _store.Save();
            World.SetService<IAudioDevice>(null!);
            audio?.Dispose();
            ui.Dispose();
            particles.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            _web.Dispose();
            Raylib.CloseWindow();
            _folderLock.Dispose();
        }
        if (_options.FrameReport)
        {
            stdout.WriteLine(_times.Report());
            stdout.WriteLine(_counts.Report(_options.Width * _options.Height));
        }
        return exitCode;
    }

    /// <summary>What the renderer may use to smooth edges: what it runs on and what the command line forced.</summary>
    private readonly record struct Smoothing(bool Software, DesktopOptions Options)
    {
        internal AntiAliasing For(QualityTier tier)
        {
            var choice = GraphicsQuality.AntiAliasingFor(tier, Software, Options.AntiAliasing);
            return choice == AntiAliasing.Multisample && !Options.Multisampling ? AntiAliasing.PostProcess : choice;
        }
    }

    private int Loop(RaylibRenderer renderer, ParticlePass particles, IDesktopInput input, Smoothing smoothing)
    {
        var clock = Stopwatch.StartNew();
        var app = ApplicationServices.Of(World);
        double last = 0;
        long frame = 0;
        bool shotFailed = false;
        bool lastFrame = false;
        var pointer = new PointerLock();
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
            SyncScreen();
            var tier = GraphicsQuality.TierOf(app.QualityLevel);
            particles.AllParticles = GraphicsQuality.AllParticles(tier);
            renderer.AntiAliasing = smoothing.For(tier);
            lastFrame = (_options.Frames is int n && frame >= n) || (_options.Seconds is int s && now >= s);
            Raylib.BeginDrawing();
            FrameLoop.Run(World, delta, draw);
            Raylib.EndDrawing();
            pointer.Apply(World);
            if (frame > 2 && _options.FrameReport) Count(renderer, tier);
            if (lastFrame) break;
            if (app.QuitRequested)
            {
                Log.Info("quitting at the game's request");
                break;
            }
        }
        return shotFailed ? 1 : 0;
    }

    private void Count(RaylibRenderer renderer, QualityTier tier)
    {
        var scene = renderer.Scene;
        _counts.Add(renderer.DrawCalls, scene.Culled + scene.CulledBatches, renderer.PixelsShaded, tier, renderer.AntiAliasingInForce);
    }

    /// <summary>Tells the game the size of the picture it draws into, when that changed (a resize, full screen).</summary>
    private void SyncScreen()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var app = ApplicationServices.Of(World);
        if (width == app.ScreenWidth && height == app.ScreenHeight && width == DeviceScreen.Width && height == DeviceScreen.Height) return;
        app.SetScreenSize(width, height);
        DeviceScreen.Width = width;
        DeviceScreen.Height = height;
        DeviceScreen.SafeAreaWidth = width;
        DeviceScreen.DensityScale = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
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
