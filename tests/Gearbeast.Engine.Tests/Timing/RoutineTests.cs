/*
 * Checks when coroutines and delayed calls resume, by stepping a headless world frame by frame and
 * reading a log of frame-stamped lines. Make builds the world, adds a Host behaviour and steps
 * once, so a test body begins at frame 1 with one frame of game time gone and an empty log. The
 * test then starts an iterator or asks for Ping or Pong by name, steps a chosen number of frames
 * and compares Lines, Ticks or IsDone. Expected frame numbers count from that start, so a change
 * to Make shifts them.
 */
using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Engine.Tests.Timing;

public class RoutineTests
{
    public sealed class Host : Behaviour
    {
        /// <summary>
        /// Appended to in the order things run, so the position of a line shows the order within a
        /// frame and its stamp shows the frame.
        /// </summary>
        public readonly List<string> Lines = new();
        public int Ticks;

        /// <summary>
        /// Runs inside Update, after its line is logged, so a test can start a routine in the
        /// middle of a frame.
        /// </summary>
        public Action? OnUpdateStart;

        protected override void Update()
        {
            Lines.Add($"Update@{Time.FrameCount}");
            OnUpdateStart?.Invoke();
        }
        protected override void LateUpdate() => Lines.Add($"Late@{Time.FrameCount}");

        public IEnumerator Waits(object wait, string label)
        {
            Lines.Add($"{label}-begin@{Time.FrameCount}");
            yield return wait;
            Lines.Add($"{label}-end@{Time.FrameCount}");
        }

        /// <summary>
        /// Never finishes by itself: it ticks once when started and once per resumed frame, until
        /// it is stopped or its owner is disabled.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        /// <summary>
        /// Waits for Inner in two ways, first by yielding the bare iterator and then by yielding a
        /// routine already started; both must hold Outer back until inner-2.
        /// </summary>
        public IEnumerator Outer()
        {
            Lines.Add("outer-1");
            yield return Inner();
            Lines.Add("outer-2");
            yield return StartCoroutine(Inner());
            Lines.Add("outer-3");
        }

        private IEnumerator Inner()
        {
            Lines.Add("inner-1");
            yield return null;
            Lines.Add("inner-2");
        }

        /// <summary>
        /// Reached by name through Invoke, as Pong is through InvokeRepeating, so neither has a
        /// direct caller.
        /// </summary>
        public void Ping() => Lines.Add($"Ping@{Time.FrameCount}");
        public void Pong() => Lines.Add($"Pong@{Time.FrameCount}");
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost, Host) Make(double frameTime = 0.1)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        var b = new GameObject(host.World, "R").AddComponent<Host>();
        host.Step(); // frame 1: started
        b.Lines.Clear();
        return (host, b);
    }

    /// <summary>
    /// Single makes the test fail if the routine has not ended or has ended twice, instead of
    /// giving a misleading frame.
    /// </summary>
    private static int EndFrame(Host b, string label)
    {
        var line = b.Lines.Single(l => l.StartsWith(label + "-end@"));
        return int.Parse(line[(line.IndexOf('@') + 1)..]);
    }

    /// <summary>
    /// Holds factories, so a wait is built only once the world stands at frame 1. A 0.3 s wait
    /// begun at 0.1 is due at 0.4, which is frame 4; a zero wait still gives up a frame and ends in
    /// frame 2.
    /// </summary>
    public static TheoryData<string, Func<object>, int> Boundaries => new()
    {
        // Started during frame 1 (time 0.1); frames are 0.1 s.
        { "next frame", () => null!, 2 },
        { "game 0.3 s", () => new WaitForSeconds(0.3f), 4 },
        { "game 0 s", () => new WaitForSeconds(0f), 2 },
        { "real 0.3 s", () => new WaitForSecondsRealtime(0.3f), 4 },
        { "end of frame", () => WaitForEndOfFrame.Instance, 2 },
        { "physics step", () => WaitForFixedUpdate.Instance, 2 },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void Each_wait_ends_on_its_boundary(string label, Func<object> wait, int expectedFrame)
    {
        var (host, b) = Make();
        using var _ = host;
        b.StartCoroutine(b.Waits(wait(), label));
        // Runs to frame 7, beyond the latest expected frame, so a late wait shows up as a wrong
        // number.
        host.Step(6);
        Assert.Equal(expectedFrame, EndFrame(b, label));
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_of_the_same_frame()
    {
        var (host, b) = Make();
        using var _ = host;
        b.OnUpdateStart = () => b.StartCoroutine(b.Waits(WaitForEndOfFrame.Instance, "eof"));
        host.Step();
        Assert.Equal(new[] { "Update@2", "eof-begin@2", "Late@2", "eof-end@2" }, b.Lines);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_and_physics_while_frames_and_real_waits_go_on()
    {
        var (host, b) = Make(frameTime: 0.05);
        using var _ = host;
        var fixedCount = new GameObject(host.World, "F").AddComponent<FixedCounter>();
        host.Step();
        int fixedBefore = fixedCount.Count;
        Assert.True(fixedBefore > 0);
        host.World.Time.TimeScale = 0f;
        b.StartCoroutine(b.Waits(new WaitForSeconds(0.1f), "game"));
        b.StartCoroutine(b.Waits(new WaitForSecondsRealtime(0.1f), "real"));
        var ticker = b.StartCoroutine(b.Ticker());
        // Read after the start, so a tick made by StartCoroutine itself is in the baseline and ten
        // frames add exactly ten.
        int ticks = b.Ticks;
        float gameTime = host.World.Time.Time;
        host.Step(10);
        Assert.Equal(fixedBefore, fixedCount.Count);
        Assert.Equal(gameTime, host.World.Time.Time);
        Assert.DoesNotContain(b.Lines, l => l.StartsWith("game-end"));
        Assert.Contains(b.Lines, l => l.StartsWith("real-end"));
        Assert.Equal(ticks + 10, b.Ticks);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        Assert.True(host.World.Time.UnscaledDeltaTime > 0f);

        // Two frames of 0.05 s supply the 0.1 s of game time that the frozen wait still needs.
        host.World.Time.TimeScale = 1f;
        host.Step(2);
        Assert.Contains(b.Lines, l => l.StartsWith("game-end"));
        Assert.True(fixedCount.Count > fixedBefore);
        b.StopCoroutine(ticker);
    }

    [Fact]
    public void Nested_routines_run_inline_and_a_started_routine_can_be_awaited()
    {
        var (host, b) = Make();
        using var _ = host;
        var outer = b.StartCoroutine(b.Outer());
        host.Step(5);
        // The filter drops the stamped Update and Late lines, leaving the unstamped ones of Outer
        // and Inner.
        Assert.Equal(new[] { "outer-1", "inner-1", "inner-2", "outer-2", "inner-1", "inner-2", "outer-3" },
            b.Lines.Where(l => !l.Contains('@')));
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_operation_and_disabling_stops_all()
    {
        var (host, b) = Make();
        using var _ = host;
        b.StartCoroutine(b.Ticker());
        b.StartCoroutine(b.Ticker());
        var waiter = b.StartCoroutine(b.Waits(new WaitForSeconds(100f), "long"));
        host.Step();
        int ticks = b.Ticks;
        // Both tickers must stop, while the 100 s wait, far from due, must survive.
        b.StopCoroutine("Ticker");
        host.Step(3);
        Assert.Equal(ticks, b.Ticks);
        Assert.False(waiter.IsDone);
        b.Enabled = false;
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void Delayed_calls_fire_on_game_time_repeat_and_cancel_by_method()
    {
        var (host, b) = Make();
        using var _ = host;
        // Counted from 0.1 s: Ping is due at 0.3 (frame 3), Pong at 0.2 and 0.4 (frames 2 and 4).
        // The next Pong would fall in frame 6, but the cancel comes after frame 5.
        b.Invoke(nameof(Host.Ping), 0.2f);
        b.InvokeRepeating(nameof(Host.Pong), 0.1f, 0.2f);
        Assert.True(b.IsInvoking(nameof(Host.Ping)));
        host.Step(4);
        b.CancelInvoke(nameof(Host.Pong));
        host.Step(4);
        Assert.Equal(new[] { "Pong@2", "Ping@3", "Pong@4" }, b.Lines.Where(l => l.StartsWith("P")));
        Assert.False(b.IsInvoking(nameof(Host.Pong)));
    }

    [Fact]
    public void A_delayed_call_made_after_others_finished_behaves_as_the_first_one_made()
    {
        var (host, b) = Make();
        using var _ = host;
        b.Invoke(nameof(Host.Ping), 0.1f);
        host.Step(2);
        // Asked for at frame 3, when the first Ping is already spent: Pong is due in frames 4 and
        // 6, and the later Pings, asked for at frames 6 and 8, in 7 and 10.
        b.InvokeRepeating(nameof(Host.Pong), 0.1f, 0.2f);
        Assert.False(b.IsInvoking(nameof(Host.Ping)));
        Assert.True(b.IsInvoking(nameof(Host.Pong)));
        host.Step(3);
        b.CancelInvoke(nameof(Host.Pong));
        b.Invoke(nameof(Host.Ping), 0.1f);
        host.Step(2);
        b.Invoke(nameof(Host.Ping), 0.2f);
        host.Step(4);
        Assert.Equal(new[] { "Ping@2", "Pong@4", "Pong@6", "Ping@7", "Ping@10" }, b.Lines.Where(l => l.StartsWith("P")));
        Assert.False(b.IsInvoking(nameof(Host.Pong)));
    }

    [Fact]
    public void Delayed_call_of_a_missing_method_is_logged_not_thrown()
    {
        var (host, b) = Make();
        using var _ = host;
        b.Invoke("NoSuchThing", 0.1f);
        host.Step(3);
        Assert.True(host.Log.Contains("NoSuchThing", LogLevel.Error));
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends()
    {
        var (host, b) = Make();
        using var _ = host;
        var co = b.StartCoroutine(Throws());
        host.Step(2);
        Assert.True(co.IsDone);
        Assert.True(host.Log.Contains("bad routine", LogLevel.Exception));

        static IEnumerator Throws()
        {
            // Puts the throw into a later frame's resume, so it must be caught by the stepping
            // code and not by StartCoroutine.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_task()
    {
        var (host, b) = Make();
        using var _ = host;
        var tcs = new TaskCompletionSource();
        b.StartCoroutine(b.Waits(tcs.Task, "task"));
        host.Step(3);
        Assert.DoesNotContain(b.Lines, l => l.StartsWith("task-end"));
        tcs.SetResult();
        host.Step();
        Assert.Contains(b.Lines, l => l.StartsWith("task-end"));
    }

    public sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }
}
