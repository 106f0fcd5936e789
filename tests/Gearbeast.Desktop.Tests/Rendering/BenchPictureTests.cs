/*
 * Draws one benchmark scene through RaylibRenderer and through BareLoop in the same hidden window
 * and requires that no pixel differs.
 */
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;
using Gearbeast.RenderBench;
using Raylib_cs;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>The renderer benchmark compares like with like: needs a display.</summary>
[Collection(InProcessWindow.Name)]
public class BenchPictureTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bare_raylib_loop_of_the_renderer_benchmark_draws_the_renderers_picture_pixel_for_pixel()
    {
        HiddenWindow.Run(output, 640, 360, "bench picture", () =>
        {
            var world = new World(new Logger(), 1);
            world.Scenes.Register("bench", 0, w => BenchScenes.MixedBlock(w));
            world.Scenes.Load("bench");
            // BareLoop is handed the scene's camera, so the scene has to be loaded and in the
            // world before the lookup below.
            FrameLoop.Run(world, 1.0 / 60.0);
            using var renderer = new RaylibRenderer(world) { AntiAliasing = AntiAliasing.None };
            // Smoothing and level of detail are both off, as either could alter pixels for reasons
            // unrelated to the drawing being compared.
            renderer.Scene.LevelOfDetail = false;
            using var bare = new BareLoop(world, world.FindObjectOfType<Camera>()!, Raylib.GetRenderWidth() / (float)Raylib.GetRenderHeight());

            var (differing, colours) = PictureCheck.Compare(() => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw), bare.Draw);
            // Two blank pictures would also agree perfectly, so the colour count is checked first.
            Assert.True(colours > 200, $"only {colours} colours: the picture is nearly blank");
            Assert.Equal(0, differing);
        });
    }
}
