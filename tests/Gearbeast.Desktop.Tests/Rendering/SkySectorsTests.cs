/*
 * Checks that the sky looks the same whether RaylibRenderer draws only the sky pieces in view or,
 * with DrawAll set, all of them. One world, camera and renderer serve four views inside a hidden
 * window, and PictureCheck compares the two drawings of each view. DrawAll belongs to the shared
 * sky object and outlives a frame, so each view has to set it anew.
 */
using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.RenderBench;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Rendering;

/// <summary>The sky drawn by the pieces in view: needs a display.</summary>
[Collection(InProcessWindow.Name)]
public class SkySectorsTests(ITestOutputHelper output)
{
    // Looking up, along the horizon, down and across with a wide view: whatever pieces are left
    // out, the picture is the whole sphere's.
    [Fact]
    public void The_sky_drawn_from_the_pieces_in_view_is_the_whole_spheres_picture_pixel_for_pixel()
    {
        HiddenWindow.Run(output, 640, 360, "sky pieces", () =>
        {
            var world = new World(new Logger(), 1);
            var camera = SceneKit.Camera(world, Vector3.Zero, Vector3.UnitZ, fieldOfView: 60f);
            SceneKit.Sun(world, 30f, 40f, Gearbeast.Engine.Core.Color.White, 1f);
            using var renderer = new RaylibRenderer(world) { AntiAliasing = AntiAliasing.None };
            var sky = renderer.Sky.Sectors;
            foreach (var (target, fov) in new[] { (new Vector3(0, 10, 1), 60f), (new Vector3(1, 0, 1), 60f), (new Vector3(0, -1, 1.2f), 60f), (new Vector3(-1, 0.3f, -1), 120f) })
            {
                camera.FieldOfView = fov;
                camera.Transform.LookAt(target);
                sky.DrawAll = false;
                var (differing, colours) = PictureCheck.Compare(() => FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw), () =>
                {
                    sky.DrawAll = true;
                    FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw);
                });
                // The comparison switched DrawAll on, so one more frame is drawn with it off to
                // make Drawn count a picture with pieces left out.
                sky.DrawAll = false;
                FrameLoop.Run(world, 1.0 / 60.0, renderer.Draw);
                // Two blank pictures would match as well, so the number of colours is checked
                // before the difference.
                Assert.True(colours > 20, $"looking at {target}: only {colours} colours, the sky is missing");
                Assert.Equal(0, differing);
                // At least one piece is drawn and at least one left out; with none left out the
                // comparison would prove nothing.
                Assert.InRange(sky.Drawn, 1, sky.Count - 1);
            }
        });
    }
}
