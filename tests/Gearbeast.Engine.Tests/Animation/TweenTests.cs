/*
 * Checks tweens and easing curves by stepping a headless host in frames of 0.1 s, so elapsed time
 * is the number of frames divided by ten. Each tween test makes its own host, starts tweens in
 * that world, steps a fixed number of frames and compares the values reached. The easing test
 * calls the curve function directly and needs no world.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void A_tween_reaches_its_target_on_time_and_calls_back_once()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var go = new GameObject(host.World, "panel");
        go.Transform.Position = new Vector3(0, 0, 0);
        int done = 0;
        // The counter tells a single callback from one repeated on later frames: it must read 1
        // after frame 10 and still 1 after frame 15.
        var tween = Tween.Move(go.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => done++);
        host.Step(5);
        Assert.Equal(5f, go.Transform.Position.X, 3);
        Assert.True(tween.IsRunning);
        host.Step(5);
        Assert.Equal(10f, go.Transform.Position.X, 4);
        Assert.Equal(1, done);
        host.Step(5);
        Assert.Equal(1, done);
        Assert.Equal(0, AnimationSystem.For(host.World).TweenCount);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_while_real_time_ones_run_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        host.World.Time.TimeScale = 0f;
        var colours = new List<Color>();
        var game = new GameObject(host.World, "game");
        Tween.Scale(game.Transform, new Vector3(2, 2, 2), 1f, Ease.InOutQuad);
        Tween.Color(host.World, Color.Black, Color.White, 1f, colours.Add).SetRealTime();
        host.Step(10);
        Assert.Equal(Vector3.One, game.Transform.LocalScale);
        Assert.Equal(Color.White, colours[^1]);
        // Index 4 is the fifth frame, 0.5 s of real time, so black to white is halfway although
        // game time stands still.
        Assert.Equal(0.5f, colours[4].R, 3);
    }

    [Fact]
    public void Cancelled_tweens_and_tweens_on_destroyed_objects_stop_without_their_callback()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var a = new GameObject(host.World, "a");
        var b = new GameObject(host.World, "b");
        int done = 0;
        var spin = Tween.Rotate(a.Transform, Rotations.Euler(0, 90, 0), 1f).OnComplete(() => done++);
        Tween.Move(b.Transform, Vector3.One, 1f).OnComplete(() => done++);
        host.Step(3);
        spin.Cancel();
        host.World.Destroy(b);
        // Read after the cancel, so 20 more frames, well past the tween's one second, would expose
        // any further turning or a snap to the target.
        var held = a.Transform.LocalRotation;
        host.Step(20);
        Assert.Equal(0, done);
        Assert.Equal(held, a.Transform.LocalRotation);
        Assert.False(spin.IsRunning);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var go = new GameObject(host.World, "p");
        Tween.MoveLocal(go.Transform, new Vector3(4, 0, 0), 1f).SetDelay(0.5f);
        host.Step(2);
        go.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Ten frames in all make 1.0 s: 0.5 s of delay, then 0.5 s of movement. Halfway from 2 to
        // 4 is 3, while a start value of 0 read at creation would give 2.
        host.Step(3 + 5);
        Assert.Equal(3f, go.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    public void Eases_start_at_zero_end_at_one_and_shape_the_middle(Ease ease, float t, float expected)
    {
        // InQuad at 0.5 is 0.5 * 0.5 = 0.25, and OutQuad mirrors it as 1 - 0.25 = 0.75.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
    }
}
