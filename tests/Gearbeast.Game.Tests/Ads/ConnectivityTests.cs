/*
 * Covers the two connectivity questions the game asks through Preferences. The quick check answers
 * at once from the device's reachability and sends no request. The page check is a routine run by
 * the world's scheduler: it requests the configured page and reports through a callback some
 * frames later. PageCheck starts that routine, steps the run and returns what the callback
 * delivered.
 */
using Gearbeast.Engine.Net;
using Gearbeast.Game.Core;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Tests.Ads;

public class ConnectivityTests
{
    [Theory]
    [InlineData(Reachability.NotReachable, false)]
    [InlineData(Reachability.ViaCarrierData, true)]
    [InlineData(Reachability.ViaLocalAreaNetwork, true)]
    public void The_quick_check_follows_the_device_reachability(Reachability reachability, bool expected)
    {
        using var run = new AdsRun(startup: false);
        run.Host.Network.Reachability = reachability;
        Assert.Equal(expected, Preferences.Instance.CheckInternetConnectivity());
        Assert.Empty(run.Host.Web.Requests);
    }

    // The page check is a routine: the game keeps running while it waits, and any failure is a
    // quiet no.
    private static bool? PageCheck(AdsRun run, int frames = 3)
    {
        // Null means the routine has not answered yet. It fails both the true and the false
        // assertions, so an unfinished check is not mistaken for a no.
        bool? answer = null;
        run.World.Scheduler.StartUnowned(Preferences.Instance.IsInternetAvailable(run.World, a => answer = a));
        run.Step(frames);
        return answer;
    }

    /// <summary>
    /// The upper bound is exclusive: 298 is accepted and 299 is not. The 301 and 503 rows show that
    /// redirects and server errors count as no.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(301, false)]
    [InlineData(503, false)]
    public void The_page_check_is_yes_for_status_200_to_298(int status, bool expected)
    {
        using var run = new AdsRun(startup: false);
        run.Host.Web.Respond(ConnectivitySettings.DefaultWebPageAddress, status, "");
        Assert.Equal(expected, PageCheck(run));
        Assert.Equal(new[] { ConnectivitySettings.DefaultWebPageAddress }, run.Host.Web.Requests);
    }

    [Fact]
    public void Offline_the_page_check_is_a_quiet_no_and_the_game_never_waits_on_it()
    {
        using var run = new AdsRun(startup: false);
        // The log length is taken before and after, because a failed request must not add a line.
        int lines = run.Host.Log.Entries.Count;
        Assert.False(PageCheck(run));
        Assert.Equal(lines, run.Host.Log.Entries.Count);
    }

    [Fact]
    public void A_page_that_never_answers_is_a_no_once_the_timeout_has_passed()
    {
        using var run = new AdsRun(startup: false);
        run.Settings.Connectivity.TimeoutSeconds = 1;
        // Holding the response keeps the request open, so only the timeout can end it.
        run.Host.Web.Hold = true;
        bool? answer = null;
        run.World.Scheduler.StartUnowned(Preferences.Instance.IsInternetAvailable(run.World, a => answer = a));
        // With a timeout setting of 1, the answer is still open after 1.5 seconds and is a no by
        // 2.1 seconds.
        run.RunSeconds(1.5);
        Assert.Null(answer);
        run.RunSeconds(0.6);
        Assert.False(answer);
    }

    [Fact]
    public void The_page_asked_for_comes_from_the_ad_settings()
    {
        using var run = new AdsRun(startup: false);
        run.Settings.Connectivity.WebPageAddress = "https://connectivity.example/ok";
        // Only the replaced address has a response registered, so a yes shows that the setting was
        // used for the request.
        run.Host.Web.Respond("https://connectivity.example/ok", 204, "");
        Assert.True(PageCheck(run));
    }
}
