/*
 * Opens one window and runs four measurements in it, one after another, each printing its own
 * lines. Each measurement builds its world with NewWorld, wraps a whole frame in a delegate and
 * gives that to Measure, which times it through Frame. Renderers, the bare loop and the interface
 * are made after the window opens and disposed when their method returns, before Main closes the
 * window.
 */
using System.Diagnostics;
using System.Globalization;
using Gearbeast.Desktop.Interface;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;
using Gearbeast.Desktop.Scenes;
using Raylib_cs;

namespace Gearbeast.RenderBench;

/// <summary>
/// Frame times of our renderer against a bare, instanced Raylib loop drawing the same picture of 500 meshes, the frame rate of a
/// static city block, the memory the per-frame gathering allocates, and a menu screen of 40 buttons
/// drawn through the interface pass. Run under xvfb-run; pass
/// --frames N to change the number of measured frames per round.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int frames = 300;
        // Other arguments are ignored, as is a --frames with nothing after it. The number must be
        // above zero, because Measure divides by it.
        for (int i = 0; i < args.Length; i++)
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
        // Checked before the window is opened, so a machine without a display gets a message and
        // exit code 1.
        if (!Gearbeast.Desktop.DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable)) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's window, minus the display sync, so frames run as fast as they can.
        Raylib.InitWindow(1280, 720, "Gearbeast render bench");
        Raylib.SetTargetFPS(0);
        try
        {
            Console.WriteLine($"renderer: {GlInfo.Renderer()}  window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frames} measured frames per round, median of 3 rounds");
            EmptyFrame(frames);
            CompareWithBareLoop(frames);
            StaticCity(frames);
            UiMenu(frames);
        }
        finally { Raylib.CloseWindow(); }
        return 0;
    }

    private static void CompareWithBareLoop(int frames)
    {
        var world = NewWorld(w => BenchScenes.MixedBlock(w));
        // Edges unsmoothed and every mesh at full detail on both sides: the two pictures are compared pixel for pixel.
        using var renderer = new RaylibRenderer(world) { AntiAliasing = AntiAliasing.None };
        // Must be set before the first draw below, or the compared picture could hold simplified
        // meshes.
        renderer.Scene.LevelOfDetail = false;
        using var bare = new BareLoop(world, world.FindObjectOfType<Camera>()!, 1280f / 720f);
        // Compare does its own BeginDrawing and EndDrawing, so it gets the bare draw calls and not
        // Frame. Nothing in the scene moves, so stepping the world for one picture does not put it
        // out of line with the other.
        int differing = PictureCheck.DifferingPixels(() => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw), bare.Draw);
        var ours = new List<double>();
        var plain = new List<double>();
        // The two sides take turns within each round, so a slow spell on the machine does not fall
        // on one of them alone.
        for (int round = 0; round < 3; round++)
        {
            plain.Add(Measure(frames, bare.Draw));
            ours.Add(Measure(frames, () => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw)));
        }
        double o = Median(ours), b = Median(plain);
        // The ratio is ours over bare: 3 ms against 2 ms prints 1.50, and above 1 means ours is
        // slower.
        Console.WriteLine($"500 mixed meshes   bare instanced Raylib loop {b:F2} ms/frame ({bare.Count} draws)   ours {o:F2} ms/frame ({renderer.DrawCalls} draws, {renderer.Scene.Instanced.Count} instanced groups)   ratio {o / b:F2}; pictures differ in {differing} pixels");
        Console.WriteLine($"                   gather allocates {GatherAllocations(world, renderer.Scene)} bytes per frame after warm-up");
    }

    private static void EmptyFrame(int frames)
    {
        // With only a camera in the world, the figure is the fixed cost of a frame: stepping, sky
        // and swap.
        var world = NewWorld(w => SceneKit.Camera(w, BenchScenes.CameraPosition, BenchScenes.CameraTarget));
        using var renderer = new RaylibRenderer(world);
        Console.WriteLine($"sky only           {Measure(frames, () => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw)):F2} ms/frame");
    }

    private static void StaticCity(int frames)
    {
        // Filled in by the lambda while NewWorld loads the scene, so it is valid only after that
        // call.
        int count = 0;
        var world = NewWorld(w => count = BenchScenes.StaticCity(w));
        using var renderer = new RaylibRenderer(world);
        foreach (var aa in new[] { AntiAliasing.None, AntiAliasing.PostProcess, AntiAliasing.Multisample })
        {
            // One renderer serves all three modes; the warm-up in Measure keeps the cost of
            // switching out of the timing.
            renderer.AntiAliasing = aa;
            var times = new List<double>();
            for (int round = 0; round < 3; round++) times.Add(Measure(frames, () => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw)));
            double ms = Median(times);
            // Prints the mode really in force, which may differ from the one asked for. The rate
            // is the inverse of the time: 4 ms is 250 fps.
            Console.WriteLine($"static city block  {count} renderers in {renderer.Scene.AllStaticBatches.Count} batches ({renderer.DrawCalls} draws), {renderer.AntiAliasingInForce}: {ms:F2} ms/frame = {1000 / ms:F0} fps");
        }
        Console.WriteLine($"                   gather allocates {GatherAllocations(world, renderer.Scene)} bytes per frame after warm-up");
    }

    private static void UiMenu(int frames)
    {
        var world = NewWorld(BenchScenes.Menu);
        using var renderer = new RaylibRenderer(world);
        using var ui = new UiOverlay(new FontCache(Console.Error.WriteLine), renderer.Textures);
        renderer.Overlays.Add(ui);
        // Both delegates made once: a method group passed each frame would allocate a new one.
        Action<World> draw = renderer.Draw;
        Action frame = () => FrameLoop.Run(world, 1.0 / 60.0, draw);
        var times = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < 3; round++)
        {
            // Each round measures without the interface and then with it, so the gap between the
            // medians is its cost. The overlay is back in place when the loop ends, as the
            // allocation count below needs.
            renderer.Overlays.Clear();
            bare.Add(Measure(frames, frame));
            renderer.Overlays.Add(ui);
            times.Add(Measure(frames, frame));
        }
        for (int i = 0; i < 30; i++) Frame(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame(frame);
        // Whole-number division: fewer than 200 bytes over the 200 frames prints as 0. Only this
        // thread's allocations are counted.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        Console.WriteLine($"interface menu     40 buttons with labels, {ui.Drawn} graphics: {Median(times):F2} ms/frame against {Median(bare):F2} without the interface, {perFrame} bytes allocated per frame after warm-up");
    }

    private static World NewWorld(Action<World> build)
    {
        var world = new World(new Logger(), 1);
        world.Scenes.Register("bench", 0, build);
        world.Scenes.Load("bench");
        // Runs one frame without drawing, so the world's first-frame work stays out of the
        // measurements.
        FrameLoop.Run(world, 1.0 / 60.0);
        return world;
    }

    /// <summary>Mean wall time of a frame, swap included, after a short warm-up.</summary>
    private static double Measure(int frames, Action draw)
    {
        // These 20 frames run before the clock starts, so first-use costs such as uploads do not
        // raise the mean.
        for (int i = 0; i < 20; i++) Frame(draw);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(draw);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        // EndDrawing swaps the buffers, so any wait for the graphics driver there is part of the
        // measured time.
        Raylib.EndDrawing();
    }

    private static long GatherAllocations(World world, RenderScene scene)
    {
        // Ten unmeasured passes let reused buffers grow to size first, so the count shows the
        // steady state.
        for (int i = 0; i < 10; i++) scene.Gather(world, 1280, 720);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) scene.Gather(world, 1280, 720);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy and leaves the caller's list in its order. Three values give the middle
        // one, an even count the upper of the two middle ones, and an empty list throws.
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
