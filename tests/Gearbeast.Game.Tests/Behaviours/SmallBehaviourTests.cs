/*
 * Tests small, unrelated behaviours, each in a world of its own: a timed effect, rotators, a
 * self-destroying object, a picture fitted to the camera, a quit button and a loading bar. Each
 * test sets the component's public fields, steps the host and reads the result from the object.
 * Timed cases check just before and just after the due moment, because time moves in whole frames.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Behaviours;

namespace Gearbeast.Game.Tests.Behaviours;

public class SmallBehaviourTests
{
    [Fact]
    public void An_effect_put_away_shows_again_at_the_next_beat()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var effect = new GameObject(world, "Effect");
        effect.SetActive(false);
        var toon = new GameObject(world, "Toon").AddComponent<EpicToon>();
        toon.epiceffect = effect;
        toon.time = 1f;
        game.Host.RunSeconds(0.9);
        Assert.False(effect.ActiveSelf);
        game.Host.RunSeconds(0.2);
        Assert.True(effect.ActiveSelf);
        // Put away at 1.1 s, the effect is still hidden at 1.9 s and back at 2.1 s, so the beat at
        // 2 s is what shows it.
        toon.Deactive();
        game.Host.RunSeconds(0.8);
        Assert.False(effect.ActiveSelf);
        game.Host.RunSeconds(0.2);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_rotator_stands_its_object_upright_and_turns_it_by_the_curve()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var go = new GameObject(world, "Sign");
        go.Transform.EulerAngles = new Vector3(30f, 10f, 0f);
        var rotator = go.AddComponent<Rotator>();
        // A curve that stays at 1 leaves speed as the only factor, so each step adds 3 degrees.
        rotator.curve = AnimationCurve.Linear(0f, 1f, 10f, 1f);
        rotator.speed = 3f;
        game.Host.Step();
        // The 30 degree tilt is removed, while the starting heading of 10 is kept: 13 after one
        // step and 10 + 10 * 3 = 40 after ten.
        Assert.Equal(0f, go.Transform.EulerAngles.X, 3);
        Assert.Equal(13f, go.Transform.EulerAngles.Y, 2);
        game.Host.Step(9);
        Assert.Equal(40f, go.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Each row holds the kind, the frame time and the degrees turned per frame about each axis.
    /// The truck appears at two frame times with the same angle, which a turn scaled by elapsed
    /// time could not satisfy.
    /// </summary>
    public static TheoryData<string, float, Vector3> Spinners => new()
    {
        { "truck", 1f / 60f, new Vector3(0f, 2f, 0f) },
        { "truck", 1f / 20f, new Vector3(0f, 2f, 0f) },
        { "coin", 1f / 60f, new Vector3(0f, 5f, 0f) },
        { "cs", 1f / 30f, new Vector3(0f, 0f, 3f) },
    };

    // Spinners turn by the frame, not by the second.
    [Theory]
    [MemberData(nameof(Spinners))]
    public void Spinners_turn_a_set_angle_every_frame(string kind, float frameTime, Vector3 perFrame)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var go = new GameObject(host.World, "Spinner");
        switch (kind)
        {
            // The truck takes no setting from the test, so its row has to match the angle built
            // into the behaviour.
            case "truck": go.AddComponent<SelectionTruckRotate>(); break;
            case "coin": go.AddComponent<coinrotate>().Setup(perFrame.X, perFrame.Y, perFrame.Z); break;
            default:
                var cs = go.AddComponent<csRotate>();
                (cs.XRotateSpeed, cs.YRotateSpeed, cs.ZRotateSpeed) = (perFrame.X, perFrame.Y, perFrame.Z);
                break;
        }
        host.Step(10);
        var expected = Rotations.Euler(perFrame * 10f);
        // Whole rotations are compared, since different Euler triples can describe the same one;
        // ten truck frames, for example, give 20 degrees about Y.
        Assert.True(Rotations.Angle(expected, go.Transform.Rotation) < 0.05f, $"{kind}: {go.Transform.EulerAngles}");
    }

    [Fact]
    public void A_self_destroying_object_lasts_ten_seconds()
    {
        using var game = new GameHost();
        var go = new GameObject(game.Host.World, "Smoke");
        go.AddComponent<destroy>();
        game.Host.RunSeconds(9.9);
        Assert.False(go.IsDestroyed);
        game.Host.RunSeconds(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_picture_is_fitted_to_the_view_and_anything_else_is_left_alone()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        ApplicationServices.Of(world).SetScreenSize(1280, 720);
        var camera = new GameObject(world, "Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        // A quad ten units in front of the camera is the case that gets fitted; the cube and the
        // object without any model below are the ones left alone.
        var picture = ModelKit.Part(world, "Picture", null, ModelKit.Quad, Palette.Steel, new Vector3(0, 0, 10), new Vector3(3, 3, 1)).GameObject;
        picture.AddComponent<SpriteResize>();
        var box = ModelKit.Part(world, "Box", null, ModelKit.Cube, Palette.Steel, new Vector3(0, 0, 10), new Vector3(3, 3, 3)).GameObject;
        box.AddComponent<SpriteResize>();
        var bare = new GameObject(world, "Bare");
        bare.Transform.LocalScale = new Vector3(2, 2, 2);
        bare.AddComponent<SpriteResize>();
        game.Host.Step();
        // Height of the view at distance 10 with a 60 degree field: 2 * 10 * tan(30°) = 11.547. At
        // 1280 by 720 the width is 20.528, and the expected scale adds 0.02 to that.
        float h = 2f * 10f * MathF.Tan(30f * GameMath.Deg2Rad);
        Assert.Equal(h / 720f * 1280f + 0.02f, picture.Transform.LocalScale.X, 3);
        Assert.Equal(h, picture.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, picture.Transform.LocalScale.Z);
        Assert.Equal(new Vector3(3, 3, 3), box.Transform.LocalScale);
        Assert.Equal(new Vector3(2, 2, 2), bare.Transform.LocalScale);
    }

    [Fact]
    public void The_demo_close_button_quits()
    {
        using var game = new GameHost();
        var close = new GameObject(game.Host.World, "Close").AddComponent<closedemo>();
        close.CloseDemo();
        Assert.True(ApplicationServices.Of(game.Host.World).QuitRequested);
    }

    [Fact]
    public void The_loading_bar_fills_in_about_six_and_a_half_seconds_then_loads_the_level_scene()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        int loads = 0;
        // Filled in by the scene builder, so it is null until the "Wait" scene has been loaded.
        Image? bar = null;
        world.Scenes.Register("Wait", 0, w =>
        {
            var go = new GameObject(w, "Bar");
            bar = go.AddComponent<Image>();
            go.AddComponent<LoadingBar>().Loadingimg = bar;
        });
        // The level scene is replaced by a counter, which shows both that the load happens and
        // that it happens once.
        world.Scenes.Register(LoadingBar.LevelScene, 1, _ => loads++);
        world.Scenes.Load("Wait");
        game.Host.Step();
        Assert.Equal(0.047f, bar!.FillAmount, 2);
        game.Host.RunSeconds(6.2);
        // About 6.2 s in, the bar must still be short of full with nothing loaded; 0.3 s later the
        // load must have come.
        Assert.Equal(0, loads);
        Assert.True(bar.FillAmount < 1f);
        game.Host.RunSeconds(0.3);
        Assert.Equal(1, loads);
        Assert.Equal(LoadingBar.LevelScene, world.Scenes.ActiveName);
    }
}
