/*
 * Checks how the ping-based connection checker reaches its yes or no. A check sends one ping,
 * holds the busy flag while frames pass, then calls back with the verdict and the ping, whose time
 * is -1 when no reply came. Start turns automatic replies off, so a test decides when and how a
 * ping is answered, and Verdicts keeps every callback in order. A reply is noticed only when a
 * frame runs, so each answer is followed by a step before the verdict is read.
 */
using Gearbeast.Engine.Net;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Tests.Ads;

public class ConnectionCheckTests
{
    private sealed class Verdicts
    {
        public List<(bool Verdict, int Time)> Calls { get; } = new();

        public void Record(bool verdict, PingRequest ping) => Calls.Add((verdict, ping.Time));
    }

    /// <summary>
    /// Returns the run along with the checker because the test must dispose it. The checker's
    /// static instance is there once start-up has run.
    /// </summary>
    private static (AdsRun Run, CheckInternetPing_Veldrane Checker) Start()
    {
        var run = new AdsRun();
        run.Host.Pinger.AutoReplyMilliseconds = null;
        return (run, CheckInternetPing_Veldrane._instance!);
    }

    /// <summary>
    /// The limit is exclusive: 119 is a yes and 120 is already a no.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(150, false)]
    public void A_reply_within_the_first_frames_is_a_yes_only_when_quicker_than_120_ms(int ms, bool expected)
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();

        checker.CheckInternetConnection(verdicts.Record);
        // Two frames without a reply must not produce a verdict, and the ping has to be still
        // pending for ReplyAll to answer it.
        run.Step(2);
        Assert.Empty(verdicts.Calls);
        Assert.Equal(ConnectivitySettings.DefaultPingAddress, run.Host.Pinger.Pending.Single().Address);
        run.Host.Pinger.ReplyAll(ms);
        run.Step();

        Assert.Equal(new[] { (expected, ms) }, verdicts.Calls);
        Assert.False(checker.busy);
        // The waiting time goes back to zero, so the next check gets its full second.
        Assert.Equal(0f, checker.tempTime);
    }

    [Fact]
    public void The_address_pinged_comes_from_the_ad_settings()
    {
        var (run, checker) = Start();
        using var _ = run;
        run.Settings.Connectivity.PingAddress = "9.9.9.9";
        checker.CheckInternetConnection((_, _) => { });
        Assert.Equal("9.9.9.9", run.Host.Pinger.Pending.Single().Address);
    }

    [Fact]
    public void No_answer_gives_no_after_about_one_second_of_frames()
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();

        checker.CheckInternetConnection(verdicts.Record);
        // Brackets the limit: still open at 0.95 seconds, decided by 1.05.
        run.RunSeconds(0.95);
        Assert.Empty(verdicts.Calls);
        run.RunSeconds(0.1);

        Assert.Equal(new[] { (false, -1) }, verdicts.Calls);
        Assert.False(checker.busy);
    }

    [Fact]
    public void A_check_made_while_the_game_is_frozen_still_ends()
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();
        // At scale 0 game time stands still, so a wait counted in scaled time would not end and
        // the checker would stay busy.
        run.World.Time.TimeScale = 0f;

        checker.CheckInternetConnection(verdicts.Record);
        run.RunSeconds(1.1);

        Assert.Equal(new[] { (false, -1) }, verdicts.Calls);
    }

    [Fact]
    public void A_ping_that_gives_up_without_a_reply_is_a_no_however_quickly()
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();

        checker.CheckInternetConnection(verdicts.Record);
        // The time of an unanswered ping is -1, which is below 120. Comparing the number alone
        // would turn this into a yes.
        foreach (var p in run.Host.Pinger.Pending) p.NoReply();
        run.Step();

        Assert.Equal(new[] { (false, -1) }, verdicts.Calls);
    }

    [Fact]
    public void Two_checks_in_one_frame_send_one_ping_and_call_back_once()
    {
        var (run, checker) = Start();
        using var _ = run;
        var first = new Verdicts();
        var second = new Verdicts();

        checker.CheckInternetConnection(first.Record);
        // A check requested while another is running is dropped, not queued, and its callback is
        // not called. Callers cannot count on getting an answer.
        checker.CheckInternetConnection(second.Record);
        run.Host.Pinger.ReplyAll(30);
        run.Step(3);

        Assert.Equal(1, run.Host.Pinger.Sent);
        Assert.Single(first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void A_direct_ping_runs_beside_a_check_without_taking_the_busy_flag()
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();

        // CheckPing neither sets nor respects the busy flag, so both pings go out and both
        // callbacks arrive.
        checker.CheckPing("192.0.2.1", verdicts.Record);
        Assert.False(checker.busy);
        checker.CheckInternetConnection(verdicts.Record);
        run.Host.Pinger.ReplyAll(30);
        run.Step();

        Assert.Equal(2, verdicts.Calls.Count);
        Assert.Equal(2, run.Host.Pinger.Sent);
    }

    [Fact]
    public void A_checker_disabled_mid_check_takes_new_checks_again()
    {
        var (run, checker) = Start();
        using var _ = run;
        var verdicts = new Verdicts();
        checker.CheckInternetConnection(verdicts.Record);

        // Disabling the object ends the running check without a verdict. The busy flag must be
        // released as well, or the next check would be dropped.
        checker.GameObject.SetActive(false);
        checker.GameObject.SetActive(true);
        checker.CheckInternetConnection(verdicts.Record);
        run.Host.Pinger.ReplyAll(30);
        run.Step();

        // One verdict, from the second check; the abandoned one does not call back.
        Assert.Equal(new[] { (true, 30) }, verdicts.Calls);
    }
}
