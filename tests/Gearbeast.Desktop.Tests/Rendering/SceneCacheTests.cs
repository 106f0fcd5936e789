/*
 * Watches how many meshes and textures the renderer holds on the GPU as scenes are loaded,
 * reloaded and replaced. Build fills a scene with a known number of meshes and at most one
 * texture, so the expected counts follow from its arguments. The host steps frames and calls the
 * Draw callback, which is where the renderer sees the world. The counts are therefore only read
 * after a few steps have followed a load.
 */
using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;
using Raylib_cs;
using Xunit.Abstractions;
using Color = Gearbeast.Engine.Core.Color;
using EngineTexture = Gearbeast.Engine.Imaging.Texture2D;
using Material = Gearbeast.Engine.Rendering.Material;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>The renderer in a real (hidden) window: needs a display.</summary>
[Collection(InProcessWindow.Name)]
public class SceneCacheTests(ITestOutputHelper output)
{
    [Fact]
    public void After_a_scene_change_the_gpu_copies_of_the_old_scene_are_let_go_and_the_new_scenes_kept()
    {
        HiddenWindow.Run(output, 320, 180, "scene caches", () =>
        {
            using var host = new HeadlessHost();
            host.World.Scenes.Register("busy", 0, w => Build(w, things: 6, textured: true));
            host.World.Scenes.Register("quiet", 1, w => Build(w, things: 1, textured: false));
            // Declared after the host and inside the window's body, the renderer is disposed
            // before the host and while the window, and with it the GL context, is still open.
            using var renderer = new RaylibRenderer(host.World);
            host.Draw = w =>
            {
                Raylib.BeginDrawing();
                renderer.Draw(w);
                Raylib.EndDrawing();
            };

            host.World.Scenes.Load("busy");
            host.Step(3);
            // Six things have a mesh each but share one material, hence six meshes and a single
            // texture.
            Assert.Equal((6, 1), (renderer.MeshCount, renderer.Textures.Count));

            // Every load builds its meshes anew: a reload leaves one set on the GPU, not two.
            for (int round = 0; round < 3; round++)
            {
                host.World.Scenes.Load("busy");
                host.Step(2);
                Assert.Equal((6, 1), (renderer.MeshCount, renderer.Textures.Count));
            }

            host.World.Scenes.Load("quiet");
            host.Step(2);
            // The quiet scene has no texture, so a count of 0 shows that the busy scene's copy was
            // dropped and not merely left unused.
            Assert.Equal((1, 0), (renderer.MeshCount, renderer.Textures.Count));
        });
    }

    // A camera and a row of things in view, each with a mesh of its own.
    private static void Build(World world, int things, bool textured)
    {
        new GameObject(world, "Cam").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var material = new Material(Color.White);
        if (textured)
        {
            var texture = new EngineTexture(4, 4, "checks");
            texture.Fill(Color.Red);
            material.Texture = texture;
        }
        // The row is spread around the middle of the view: six things stand at x from -3 to 2, one
        // thing at -0.5.
        for (int i = 0; i < things; i++)
        {
            var r = new GameObject(world, "Thing").AddComponent<MeshRenderer>();
            r.Transform.Position = new Vector3(i - things / 2f, 0, 0);
            // The depth grows by 0.1 a thing, from 0.5 to 1.0 for six, so no two boxes in a scene
            // have the same shape.
            r.Mesh = Meshes.Box(new Vector3(0.5f, 0.5f, 0.5f + i * 0.1f));
            r.SharedMaterial = material;
        }
    }
}
