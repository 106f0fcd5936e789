/*
 * Checks the Animator's state machine and the legacy Animation component, which both pose objects
 * from clips. At makes clips that hold the object at a given X, so its position tells which clip
 * is showing and, during a fade, in what proportion. Make puts a controller on a new object. Tests
 * then set parameters or ask for fades, step the host, which runs at 60 frames a second unless
 * told otherwise, and read state names, positions and the log. Parameters act only when the host
 * steps.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Legacy = Gearbeast.Engine.Animation.Animation;

namespace Gearbeast.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A one-second clip that holds the object at x.</summary>
    private static AnimationClip At(float x, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip($"at{x}", wrap) { Length = 1f };
        clip.AddPositionKey("", 0f, new Vector3(x, 0, 0));
        return clip;
    }

    /// <summary>
    /// The controller needs no start call: its first state added is the one the animator begins in.
    /// </summary>
    private static Animator Make(HeadlessHost host, AnimatorController controller)
    {
        var animator = new GameObject(host.World, "animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_that_takes_it_and_waits_until_one_can()
    {
        using var host = new HeadlessHost();
        // Two states in a row wait for Jump, so a trigger that outlived its first use would carry
        // the animator on to Twice.
        var c = new AnimatorController().AddTrigger("Jump").AddBool("Free");
        var locked = c.AddState("Locked");
        var idle = c.AddState("Idle");
        var air = c.AddState("Air");
        var twice = c.AddState("Twice");
        locked.AddTransition(idle, 0f).When("Free");
        idle.AddTransition(air, 0f).When("Jump");
        air.AddTransition(twice, 0f).When("Jump");
        var animator = Make(host, c);

        animator.SetTrigger("Jump");
        // Locked has no transition that asks for Jump, so the trigger stays set through these
        // frames.
        host.Step(5);
        Assert.Equal("Locked", animator.CurrentStateName);

        animator.SetBool("Free", true);
        // One transition is taken per frame: this step goes to Idle although Jump is already
        // waiting, and the next goes to Air.
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        host.Step();
        Assert.Equal("Air", animator.CurrentStateName);
        host.Step(10);
        Assert.Equal("Air", animator.CurrentStateName);

        animator.SetTrigger("Jump");
        // Taking the trigger back before a step leaves nothing for Air's transition to see.
        animator.ResetTrigger("Jump");
        host.Step(3);
        Assert.Equal("Air", animator.CurrentStateName);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("Run");
        // The inner AddState runs while the transition is being made, after Walk was added, so
        // Walk remains the first state.
        c.AddState("Walk", At(0f)).AddTransition(c.AddState("Run", At(10f)), 0.5f).When("Run");
        var animator = Make(host, c);
        host.Step(10);
        Assert.Equal(0f, animator.Transform.Position.X);

        animator.SetBool("Run", true);
        // Fifteen of the fade's 30 frames mix the poses half and half: 0.5 * 0 + 0.5 * 10 = 5. The
        // range leaves room for a frame either way, and the state's name is already that of the
        // target.
        host.Step(15);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.InRange(animator.Transform.Position.X, 4.5f, 5.5f);

        // That makes 31 frames, one past the end of the fade.
        host.Step(16);
        Assert.False(animator.IsInTransition);
        Assert.Equal(10f, animator.Transform.Position.X, 4);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_any_state_transitions_interrupt_anything()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddTrigger("Hit").AddInt("Level");
        var intro = c.AddState("Intro", At(1f, WrapMode.Once));
        var loop = c.AddState("Loop", At(2f));
        var hurt = c.AddState("Hurt", At(3f));
        // The exit time is a share of the clip, so 1 means its end: after 59 frames Intro is still
        // on, after 61 it has been left.
        intro.AddTransition(loop, 0f).WithExitTime(1f);
        c.AddAnyStateTransition(hurt, 0f).When("Hit").AddCondition(AnimatorConditionMode.Equals, "Level", 3);
        var animator = Make(host, c);

        host.Step(59);
        Assert.Equal("Intro", animator.CurrentStateName);
        host.Step(2);
        Assert.Equal("Loop", animator.CurrentStateName);

        // The transition needs both the trigger and Level at 3. With Level unset it is not taken
        // and the trigger is kept, so setting Level alone is enough later.
        animator.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Loop", animator.CurrentStateName);
        animator.SetInteger("Level", 3);
        host.Step();
        Assert.Equal("Hurt", animator.CurrentStateName);
        Assert.Equal(3f, animator.Transform.Position.X);
        // The transition from any state could also lead from Hurt to itself, but the trigger is
        // spent.
        host.Step(5);
        Assert.Equal("Hurt", animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_logged_once_and_change_nothing()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddBool("isrun");
        c.AddState("Idle");
        var animator = Make(host, c);

        // Names are matched by case, so isRun is unknown, and isrun is a bool, not a float. Three
        // rounds of two mistakes leave two errors, one for each kind.
        for (int i = 0; i < 3; i++)
        {
            animator.SetBool("isRun", true);
            animator.SetFloat("isrun", 1f);
        }
        Assert.False(animator.GetBool("isrun"));
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.True(host.Log.Contains("no parameter named 'isRun'"));

        // An animator without a controller reports its two calls as one error, the third in the
        // log.
        var bare = new GameObject(host.World, "bare").AddComponent<Animator>();
        bare.SetBool("isrun", true);
        bare.SetBool("isrun", true);
        host.Step();
        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Clips_drive_transforms_below_the_object_by_path_with_slerped_rotation_and_wrap()
    {
        using var host = new HeadlessHost(frameTime: 0.25);
        var root = new GameObject(host.World, "robot");
        // Body is made first, below the robot, and Arm below it. Clip paths start under the object
        // that plays, so the arm is "Body/Arm" without the robot's name.
        var arm = new GameObject(host.World, "Arm", new GameObject(host.World, "Body", root.Transform).Transform);
        var clip = new AnimationClip("wave", WrapMode.Loop) { Length = 1f };
        clip.AddRotationKey("Body/Arm", 0f, Quaternion.Identity).AddEulerKey("Body/Arm", 1f, new Vector3(0, 90, 0));
        clip.AddScaleKey("Body/Arm", 0f, Vector3.One).AddScaleKey("Body/Arm", 1f, new Vector3(3, 3, 3));
        // No child has this path; the clip must still drive the arm.
        clip.AddPositionKey("Missing/Part", 0f, Vector3.One);
        var anim = root.AddComponent<Legacy>();
        anim.AddClip(clip);

        // Two frames of 0.25 s reach the middle of the clip: half of 90 degrees, and a scale
        // halfway from 1 to 3. Four more wrap round to the same place.
        host.Step(2);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, arm.Transform.LocalRotation), 2);
        Assert.Equal(2f, arm.Transform.LocalScale.X, 4);
        host.Step(4);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, arm.Transform.LocalRotation), 2);

        anim["wave"]!.WrapMode = WrapMode.ClampForever;
        // The clock is now past the clip's end, so the last pose holds, and a held clip still
        // counts as playing.
        host.Step(4);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, arm.Transform.LocalRotation), 2);
        Assert.True(anim.IsPlaying("wave"));
    }

    [Fact]
    public void Legacy_cross_fade_asked_every_frame_keeps_the_clip_running_and_blends_out_the_old_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "shark");
        var anim = go.AddComponent<Legacy>();
        anim.AddClip(At(0f), "SlowSwim");
        anim.AddClip(At(10f), "FastSwim");
        host.Step(10);
        Assert.True(anim.IsPlaying("SlowSwim"));

        // Six of the fade's 12 frames bring X to about 5. Asking again each frame must neither
        // restart the fade nor the clip.
        for (int i = 0; i < 6; i++)
        {
            anim.CrossFade("FastSwim", 0.2f);
            host.Step();
        }
        Assert.InRange(go.Transform.Position.X, 4.5f, 5.5f);
        Assert.True(anim.IsPlaying("SlowSwim"));
        for (int i = 0; i < 30; i++)
        {
            anim.CrossFade("FastSwim", 0.2f);
            host.Step();
        }
        Assert.False(anim.IsPlaying("SlowSwim"));
        // The 6 and 30 frames add up to 36, or 0.6 s; a clip restarted by each call would stand
        // near zero.
        Assert.Equal(36 / 60f, anim["FastSwim"]!.Time, 3);
        Assert.Equal(10f, go.Transform.Position.X, 4);

        // An unknown name returns false and logs, without throwing.
        Assert.False(anim.Play("NoSuchClip"));
        Assert.True(host.Log.Contains("no clip named 'NoSuchClip'"));
        anim.Stop();
        Assert.False(anim.IsPlayingAny);
    }
}
