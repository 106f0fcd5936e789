/*
 * Checks which camera a gathered scene is drawn with, and how a camera maps between screen pixels
 * and world space. The first test switches, reparents and destroys cameras in one world and asks
 * Drawing for the winner after each change. The others place a single camera and test
 * ScreenPointToRay and WorldToScreenPoint against each other or against known directions. They pin
 * down the conventions: pixel rows count down from the top, depth is positive in front of the
 * camera, and an unrotated camera looks along +Z.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera AddCamera(World world, string name, float depth)
    {
        var camera = new GameObject(world, name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private static Camera? Drawing(HeadlessHost host)
    {
        // A new scene for each call, so the answer depends on the world as it is now and not on an
        // earlier gather.
        var scene = new RenderScene();
        scene.Gather(host.World, 640, 480);
        return scene.Camera;
    }

    [Fact]
    public void The_highest_enabled_camera_of_an_active_object_draws_and_a_tie_goes_to_the_one_enabled_last()
    {
        using var host = new HeadlessHost();
        Assert.Null(Drawing(host));
        var main = AddCamera(host.World, "Main", 0);
        var hero = AddCamera(host.World, "Hero", 5);
        var intro = AddCamera(host.World, "Intro", 9);
        Assert.Same(intro, Drawing(host));

        intro.GameObject.SetActive(false);
        Assert.Same(hero, Drawing(host));

        hero.Enabled = false;
        Assert.Same(main, Drawing(host));

        // Inactive through a parent counts as inactive too.
        var rig = new GameObject(host.World, "Rig");
        intro.Transform.SetParent(rig.Transform);
        intro.GameObject.SetActive(true);
        rig.SetActive(false);
        Assert.Same(main, Drawing(host));
        rig.SetActive(true);
        Assert.Same(intro, Drawing(host));

        intro.Depth = 0;
        var other = AddCamera(host.World, "Other", 0);
        main.Enabled = false;
        main.Enabled = true;
        // Main, intro and other all have depth 0 here, and hero is still disabled. Main was made
        // first but switched on last, so it wins; once it is gone, other wins because it was
        // enabled after intro came back with the rig.
        Assert.Same(main, Drawing(host));
        host.World.DestroyImmediate(main.GameObject);
        Assert.Same(other, Drawing(host));
        Assert.NotNull(other);
    }

    public static TheoryData<Vector3, Vector3, ViewportRect> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, ViewportRect.Full },
        { new Vector3(3, 2, -5), new Vector3(20, 35, 0), ViewportRect.Full },
        { new Vector3(-1, 10, 4), new Vector3(60, -120, 10), new ViewportRect(0.25f, 0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_points_and_rays_round_trip(Vector3 position, Vector3 euler, ViewportRect viewport)
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host.World, "Cam", 0);
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.Viewport = viewport;
        camera.FieldOfView = 50f;
        var screen = new Vector2(1280, 720);

        foreach (var pixel in new[] { new Vector2(640, 360), new Vector2(400, 500), new Vector2(1000, 600) })
        foreach (float distance in new[] { 1f, 25f })
        {
            var ray = camera.ScreenPointToRay(pixel, screen);
            // Any point along a pixel's ray must project back to that pixel. Two distances are
            // tried because an error in the ray's origin or direction could go unseen at one
            // alone.
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance), screen);
            Assert.Equal(pixel.X, back.X, 0.05f);
            Assert.Equal(pixel.Y, back.Y, 0.05f);
            Assert.True(back.Z > camera.NearClip);
        }
    }

    [Fact]
    public void World_right_shows_on_the_right_and_up_shows_toward_the_top()
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host.World, "Cam", 0);
        camera.Transform.Position = new Vector3(0, 0, -10);
        var screen = new Vector2(800, 600);

        var center = camera.WorldToScreenPoint(Vector3.Zero, screen);
        // The camera stands 10 behind the origin, so the origin shows in the middle of the 800 by
        // 600 screen, and Z is its distance ahead.
        Assert.Equal(new Vector3(400, 300, 10), center);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 0), screen).X > 400f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 0), screen).Y < 300f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -20), screen).Z < 0f);

        // A quarter turn to the right (positive yaw) looks along +X.
        camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        MeshShapeTests.AssertNear(Vector3.UnitX, camera.ScreenPointToRay(new Vector2(400, 300), screen).Direction, 1e-5f);
        // The edge of the view is half the field of view away from the middle.
        var top = camera.ScreenPointToRay(new Vector2(400, 0), screen).Direction;
        // Pixel row 0 is the top edge, so FieldOfView is the full vertical angle.
        Assert.Equal(camera.FieldOfView / 2f, Rotations.Angle(Vector3.UnitX, top), 0.01f);
    }
}
