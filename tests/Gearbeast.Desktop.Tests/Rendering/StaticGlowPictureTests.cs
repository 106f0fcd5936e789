using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;
using Gearbeast.RenderBench;
using Xunit.Abstractions;
using Color = Gearbeast.Engine.Core.Color;
using Material = Gearbeast.Engine.Rendering.Material;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>Static scenery whose glows ride in its vertices, in a real (hidden) window: needs a display.</summary>
[Collection(InProcessWindow.Name)]
public class StaticGlowPictureTests(ITestOutputHelper output)
{
    private static readonly Color Warm = new(1f, 0.886f, 0.588f);
    private static readonly Color Red = new(1f, 0.235f, 0.157f);

    // Plain, warm and red boxes in one area (one draw of flat faces with shared corners), balls in the
    // next (one draw of round ones), and a moving plain box drawn on its own after them: merged into
    // batches with their glows in the vertices, they look as they do drawn one by one with their
    // materials' glows.
    [Fact]
    public void Static_parts_of_several_glows_merged_into_one_draw_look_as_they_do_drawn_one_by_one()
    {
        HiddenWindow.Run(output, 640, 360, "static glows", () =>
        {
            var (merged, mergedRenderer) = Scene(isStatic: true);
            var (single, singleRenderer) = Scene(isStatic: false);
            using (mergedRenderer)
            using (singleRenderer)
            {
                var (differing, colours) = PictureCheck.Compare(
                    () => FrameLoop.Run(merged, 1.0 / 60.0, mergedRenderer.Draw), () => FrameLoop.Run(single, 1.0 / 60.0, singleRenderer.Draw));
                Assert.Equal(2, mergedRenderer.Scene.StaticBatches.Count);
                Assert.All(mergedRenderer.Scene.StaticBatches, b => Assert.NotNull(b.Shown.Emissions));
                Assert.Empty(singleRenderer.Scene.StaticBatches);
                Assert.True(colours > 50, $"only {colours} colours: the picture is nearly blank");
                Assert.Equal(0, differing);
            }
        });
    }

    private static (World, RaylibRenderer) Scene(bool isStatic)
    {
        var world = new World(new Logger(), 1);
        world.Scenes.Register("glows", 0, w => Build(w, isStatic));
        world.Scenes.Load("glows");
        FrameLoop.Run(world, 1.0 / 60.0);
        var renderer = new RaylibRenderer(world) { AntiAliasing = AntiAliasing.None };
        renderer.Scene.LevelOfDetail = false;
        return (world, renderer);
    }

    // Each part's shape is made where it stands, so both ways draw the very same numbers.
    private static void Build(World world, bool isStatic)
    {
        SceneKit.Sun(world, 40f, 30f, Color.White, 1f);
        SceneKit.Camera(world, new Vector3(38, 14, -34), new Vector3(38, 0, 12), 60f);
        var glows = new[] { Color.Black, Warm, Red };
        for (int i = 0; i < 9; i++)
        {
            var material = new Material(Color.Lerp(new Color(0.4f, 0.4f, 0.45f), new Color(0.9f, 0.8f, 0.5f), i / 8f)) { Emission = glows[i % 3] };
            var box = new MeshBuilder().AddBox(new Vector3(2, 3, 2), Matrix4x4.CreateTranslation(i * 3 + 4, 1.5f, 10)).ToMesh($"Box {i}");
            SceneKit.Solid(world, "Box", box, material, Vector3.Zero, isStatic: isStatic);
            var ball = new MeshBuilder().AddSphere(1.2f, 20, 14, Matrix4x4.CreateTranslation(i * 3 + 50, 1.5f, 20)).ToMesh($"Ball {i}");
            SceneKit.Solid(world, "Ball", ball, material, Vector3.Zero, isStatic: isStatic);
        }
        var moving = new MeshBuilder().AddBox(Vector3.One, Matrix4x4.CreateTranslation(20, 4, 8)).ToMesh("Crate");
        SceneKit.Solid(world, "Crate", moving, new Material(Color.Gray), Vector3.Zero);
    }
}
