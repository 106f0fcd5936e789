/*
 * Checks when animation events fire, counted in frames of a headless host at 60 frames a second.
 * ClipWithEvent makes a one-second clip with an event in the middle, and Play puts it on an
 * object, driven either by the legacy Animation component or by an Animator with one state. An
 * EventReceiver on the same object notes each call with its name, argument and frame, and the
 * tests compare that list.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Legacy = Gearbeast.Engine.Animation.Animation;

namespace Gearbeast.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The position keys move the object from zero to one along X, so a test can also tell from the
    /// pose whether the clip has advanced.
    /// </summary>
    private static AnimationClip ClipWithEvent(WrapMode wrap)
    {
        var clip = new AnimationClip("swing", wrap) { Length = 1f };
        clip.AddPositionKey("", 0f, Vector3.Zero).AddPositionKey("", 1f, Vector3.UnitX);
        clip.AddEvent(0.5f, "Hit");
        return clip;
    }

    /// <summary>
    /// Nothing calls for the clip to play: the first clip added, or the controller's first state,
    /// starts by itself. The receiver is returned because it holds all that the tests read.
    /// </summary>
    private static EventReceiver Play(HeadlessHost host, AnimationClip clip, bool legacy)
    {
        var go = new GameObject(host.World, "swinger");
        var receiver = go.AddComponent<EventReceiver>();
        if (legacy)
        {
            var anim = go.AddComponent<Legacy>();
            anim.AddClip(clip);
        }
        else
        {
            var controller = new AnimatorController();
            controller.AddState("Swing", clip);
            go.AddComponent<Animator>().Controller = controller;
        }
        return receiver;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_event_at_half_a_second_fires_once_on_the_frame_the_clip_passes_it(bool legacy)
    {
        using var host = new HeadlessHost();
        var receiver = Play(host, ClipWithEvent(WrapMode.ClampForever), legacy);
        // Frame 29 ends at 0.483 s, just short of the event; frame 30 reaches 0.5 s.
        host.Step(29);
        Assert.Empty(receiver.Calls);
        host.Step(1);
        Assert.Equal(new[] { ("Hit", (object?)null, 30) }, receiver.Calls);
        // ClampForever holds the clip at its end, past the event, and this must not fire it again.
        host.RunSeconds(3);
        Assert.Single(receiver.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_time_scale_zero_no_event_fires_and_the_pose_stays(bool legacy)
    {
        using var host = new HeadlessHost();
        // Set before the object exists, so that not even the first frame moves the clip.
        host.World.Time.TimeScale = 0f;
        var receiver = Play(host, ClipWithEvent(WrapMode.Loop), legacy);
        host.RunSeconds(3);
        Assert.Empty(receiver.Calls);
        Assert.Equal(Vector3.Zero, receiver.Transform.LocalPosition);

        host.World.Time.TimeScale = 1f;
        // Had the three paused seconds counted, the event would not come at the 30th frame from
        // here.
        host.Step(30);
        Assert.Single(receiver.Calls);
    }

    [Theory]
    [InlineData(WrapMode.Loop, new[] { 30, 90, 150 })]
    [InlineData(WrapMode.ClampForever, new[] { 30 })]
    [InlineData(WrapMode.Once, new[] { 30 })]
    public void A_looping_clip_fires_its_event_once_per_loop(WrapMode wrap, int[] frames)
    {
        using var host = new HeadlessHost();
        var receiver = Play(host, ClipWithEvent(wrap), legacy: false);
        // The 200 frames cover three full loops and 20 frames of a fourth, whose event would come
        // at frame 210.
        host.Step(3 * 60 + 20);
        Assert.Equal(frames, receiver.Calls.Select(c => c.Frame));
    }

    [Fact]
    public void Events_carry_their_argument_and_an_event_at_zero_fires_when_the_clip_starts()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("walk", WrapMode.Loop) { Length = 1f };
        clip.AddEvent(0f, "Step", "left").AddEvent(0.5f, "Step", "right").AddEvent(0.7f, "NobodyListens");
        var receiver = Play(host, clip, legacy: true);
        // The event at zero fires on frame 1 and again on frame 60, when the loop wraps; the one
        // at half a second on 30 and 90.
        host.Step(60 + 30);
        Assert.Equal(new object?[] { "left", "right", "left", "right" }, receiver.Calls.Select(c => c.Arg));
        Assert.Equal(new[] { 1, 30, 60, 90 }, receiver.Calls.Select(c => c.Frame));
        // The event at 0.7 s was passed once with no method to take it, and that must not log a
        // warning or an error.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
