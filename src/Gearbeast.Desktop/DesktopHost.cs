using System.Diagnostics;
using Gearbeast.Desktop.Audio;
using Gearbeast.Desktop.Input;
using Gearbeast.Desktop.Interface;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Runs;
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
    private readonly WindowSettings _window = new();
    private readonly FrameCounts _counts = new();
    private readonly FrameParts _parts = new();
    private readonly RenderScale _scale = new();
    private bool _scaleAdapts;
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

    internal KeyValueStore Store => _store;

    internal World World { get; }

    /// <summary>
    /// Takes the data folder for this run, opens the log and the store, and makes the world with every
    /// scene; null (with the reason on stderr) when the folder cannot be used. A folder another running
    /// game holds is refused before anything in it is touched: two games saving into one folder would
    /// undo each other's progress. A run on <paramref name="localNet"/> keeps to this machine's network
    /// ports, as replays and the bot must.
    /// </summary>
    internal static DesktopHost? Create(DesktopOptions options, TextWriter stderr, bool localNet = false, int? seed = null)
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
        // Remote addresses are fetched over https only; plain http is taken from this machine alone,
        // where a local promotion server for trying the panels lives.
        var web = new HttpWebClient(allowLoopbackHttp: true);
        var net = localNet ? GameSetup.LocalNet() : new NetPorts(web, new SystemPinger(), new SystemNetworkStatus());
        // Compiled while the splash shows, so the first level does not stutter on first calls.
        Warmup.Begin();
        var world = GameSetup.CreateWorld(log, seed ?? options.Seed ?? Environment.TickCount, folder, net, options.PromoUrl);
        if (localNet) GameSetup.PingLoopback(world);
        return new DesktopHost(options, folder, log, folderLock, store, world, web);
    }

    /// <summary>Runs until the window closes, the game quits or the frames asked for are drawn; returns the process exit code.</summary>
    internal int Run(TextWriter stdout, ScriptedInputSource? script = null, RunPlan? plan = null, string? scene = null)
    {
        plan ??= new RunPlan();
        if (!DesktopWindow.Open(_options))
        {
            // Every GL call would go through a null function pointer and end the process with a crash.
            Log.Error($"the window could not be opened on the display {Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}");
            Warmup.End();
            _web.Dispose();
            _folderLock.Dispose();
            return 1;
        }
        int exitCode = 0;
        var fonts = new Fonts(Log.Error);
        var renderer = new RaylibRenderer(World) { CountPixels = _options.FrameReport };
        var glRenderer = GlInfo.Renderer();
        bool software = GraphicsQuality.IsSoftware(glRenderer);
        Log.Info($"drawing with {glRenderer}{(software ? " (a software renderer)" : "")}");
        renderer.FlushInParts = software;
        _counts.Renderer = glRenderer;
        var fontCache = new FontCache(Log.Error);
        renderer.Caches.Add(fontCache);
        var ui = new UiOverlay(fontCache, renderer.Textures);
        renderer.Overlays.Add(new TitleOverlay(fonts, World));
        renderer.Overlays.Add(ui);
        var particles = new ParticlePass(World);
        renderer.WorldPasses.Add(particles);
        var devices = new WindowInput();
        IInputSource input = plan.Input ?? new DeviceInputSource(new RaylibDeviceReader(), script);
        if (plan.Recording is { } recording) input = new InputRecorder(recording, input);
        var audio = RaylibAudioDevice.Open(Log);
        if (audio is not null) World.SetService<IAudioDevice>(audio);
        try
        {
            var driver = new FrameDriver(World, plan);
            driver.Prepare(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetWindowScaleDPI().X);
            GameSetup.Start(World, input, scene ?? _options.Scene);
            // A run that draws a set number of frames, or replays or scripts one, keeps the window it asked for.
            _window.Start(World, keepAsAsked: _options.Frames is not null || _options.Seconds is not null || _options.ScreenshotPath is not null
                || plan.Playback is not null || plan.Input is not null || script is not null);
            exitCode = Loop(renderer, particles, devices, new Smoothing(software, _options), driver);
        }
        finally
        {
            Warmup.End();
            // Whatever the last frame changed, and a first run's file, are on disk before the game goes.
            _store.Save();
            World.SetService<IAudioDevice>(null!);
            audio?.Dispose();
            ui.Dispose();
            particles.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            _web.Dispose();
            DesktopWindow.Close();
            _folderLock.Dispose();
        }
        if (_options.FrameReport)
        {
            stdout.WriteLine(_times.Report());
            stdout.WriteLine(_counts.Report(_options.Width * _options.Height));
            stdout.WriteLine(_parts.Report());
            stdout.WriteLine(_counts.ScaleReport());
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

    private int Loop(RaylibRenderer renderer, ParticlePass particles, IDesktopInput input, Smoothing smoothing, FrameDriver driver)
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
            _parts.BeginDraw();
            renderer.Draw(w);
            _parts.EndDraw();
            if (lastFrame && _options.ScreenshotPath is { } path) shotFailed = !SaveScreenshot(path);
        };
        while (!Raylib.WindowShouldClose())
        {
            frame++;
            double now = clock.Elapsed.TotalSeconds;
            double measured = frame == 1 ? 1.0 / 60.0 : now - last;
            last = now;
            if (frame > 2) _times.Add(measured * 1000.0);
            _parts.BeginFrame();
            long frameStart = Stopwatch.GetTimestamp();

            input.Poll(World, frame);
            double delta = driver.Begin(measured, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetWindowScaleDPI().X);
            var tier = GraphicsQuality.TierOf(app.QualityLevel);
            particles.AllParticles = GraphicsQuality.AllParticles(tier);
            renderer.AntiAliasing = smoothing.For(tier);
            bool adaptive = ScalePicture(renderer, tier, smoothing.Software);
            lastFrame = (_options.Frames is int n && frame >= n) || (_options.Seconds is int s && now >= s);
            Raylib.BeginDrawing();
            FrameLoop.Run(World, delta, draw);
            _parts.BeginPresent();
            if (adaptive) Judge(frameStart);
            Raylib.EndDrawing();
            if (frame > 2) _parts.EndFrame();
            pointer.Apply(World);
            _window.Apply(World);
            if (frame > 2 && _options.FrameReport) Count(renderer, tier);
            if (lastFrame || driver.Finished) break;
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
        _counts.Add(renderer.DrawCalls, renderer.Triangles, scene.Culled + scene.CulledBatches, scene.Coarsened, renderer.PixelsShaded, tier, renderer.AntiAliasingInForce);
        _counts.AddScale(renderer.ScaleInForce, PinnedScale is not null ? "pinned" : _scaleAdapts ? "chosen from the frame times" : "full size at this setting");
    }

    // A screenshot shows the picture at full size unless the command line asks for another.
    private float? PinnedScale => _options.RenderScale ?? (_options.ScreenshotPath is not null ? 1f : null);

    /// <summary>
    /// Sets the 3D picture's scale for this frame: pinned, chosen from the recent frames where the
    /// setting and the renderer call for it, else full size. True when chosen.
    /// </summary>
    private bool ScalePicture(RaylibRenderer renderer, QualityTier tier, bool software)
    {
        _scaleAdapts = PinnedScale is null && GraphicsQuality.ScalesPicture(tier, software) && renderer.AntiAliasing != AntiAliasing.Multisample;
        if (!_scaleAdapts) _scale.Reset();
        renderer.Scale = PinnedScale ?? _scale.Current;
        return _scaleAdapts;
    }

    // The frame's own work, up to the rasteriser's last pixel and without any wait for the display, decides the next frame's scale.
    private void Judge(long frameStart)
    {
        GlFinish.Now();
        _scale.Observe(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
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
