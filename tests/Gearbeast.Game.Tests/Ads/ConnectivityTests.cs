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

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(301, false)]
    [InlineData(503, false)]
    public void The_blocking_check_is_yes_for_status_200_to_298(int status, bool expected)
    {
        using var run = new AdsRun(startup: false);
        run.Host.Web.Respond(ConnectivitySettings.DefaultWebPageAddress, status, "");
        Assert.Equal(expected, Preferences.Instance.IsInternetAvailable());
        Assert.Equal(new[] { ConnectivitySettings.DefaultWebPageAddress }, run.Host.Web.Requests);
    }

    [Fact]
    public void The_blocking_check_passes_a_failed_request_to_the_caller()
    {
        using var run = new AdsRun(startup: false);
        var error = Assert.Throws<HttpRequestException>(() => Preferences.Instance.IsInternetAvailable());
        Assert.Contains("could not connect", error.Message);
    }

    [Fact]
    public void The_page_asked_for_comes_from_the_ad_settings()
    {
        using var run = new AdsRun(startup: false);
        run.Settings.Connectivity.WebPageAddress = "https://connectivity.example/ok";
        run.Host.Web.Respond("https://connectivity.example/ok", 204, "");
        Assert.True(Preferences.Instance.IsInternetAvailable());
    }
}
