using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Hosting;

public class ApplicationServicesTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Fails;

        public bool Open(string address, out string error)
        {
            Opened.Add(address);
            error = Fails ? "no browser" : "";
            return !Fails;
        }
    }

    private static (ApplicationServices App, RecordingOpener Opener, Logger Log) Make()
    {
        var log = new Logger(capture: true);
        var opener = new RecordingOpener();
        return (new ApplicationServices(log, opener), opener, log);
    }

    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("market://details?id=com.maker.game", "https://play.google.com/store/apps/details?id=com.maker.game")]
    [InlineData("market://dev?id=Zarnik", "https://play.google.com/store/apps/dev?id=Zarnik")]
    [InlineData("https://play.google.com/store/apps/developer?id=Zarnik", "https://play.google.com/store/apps/developer?id=Zarnik")]
    public void Https_addresses_open_and_store_links_open_the_store_page(string address, string opened)
    {
        var (app, opener, _) = Make();
        Assert.True(app.OpenURL(address));
        Assert.Equal(new[] { opened }, opener.Opened);
    }

    [Theory]
    [InlineData("http://example.com", "scheme 'http' is not allowed")]
    [InlineData("javascript:alert(1)", "scheme 'javascript' is not allowed")]
    [InlineData("file:///etc/passwd", "scheme 'file' is not allowed")]
    [InlineData("/usr/bin/xterm", "not allowed")]
    [InlineData("-e sh", "spaces")]
    [InlineData("https://example.com/a b", "spaces")]
    [InlineData("https://user:secret@example.com/", "user name or password")]
    [InlineData("market://details?id=com.maker.game;rm", "invalid identifier")]
    [InlineData("market://details?id=game", "invalid identifier")]
    [InlineData("market://details?id=1com.maker", "invalid identifier")]
    [InlineData("market://search?q=robots", "unknown store link")]
    [InlineData("", "empty address")]
    [InlineData(null, "empty address")]
    public void Everything_else_is_refused_with_a_log_line(string? address, string reason)
    {
        var (app, opener, log) = Make();
        Assert.False(app.OpenURL(address));
        Assert.Empty(opener.Opened);
        Assert.True(log.Contains("open address refused: ", LogLevel.Error));
        Assert.True(log.Contains(reason, LogLevel.Error), string.Join("; ", log.Entries.Select(e => e.Message)));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_opener_or_none_is_logged_as_an_error_and_reported_with_a_reason()
    {
        var (app, opener, log) = Make();
        opener.Fails = true;
        Assert.False(app.OpenURL("https://example.com", out var failed));
        Assert.Equal("the web browser could not be started", failed);
        Assert.True(log.Contains("open address failed: no browser", LogLevel.Error));
        app.UrlOpener = null;
        Assert.False(app.OpenURL("https://example.com", out var none));
        Assert.Equal("nothing on this machine can open web pages", none);
        Assert.True(log.Contains("no opener", LogLevel.Error));
        Assert.False(app.OpenURL("file:///etc/passwd", out var refused));
        Assert.StartsWith("the address is not allowed", refused);
    }

    [Fact]
    public void The_privacy_page_is_the_game_s_own_unless_set_and_only_an_https_address_is_taken()
    {
        var (app, _, _) = Make();
        Assert.Equal("https://gearbeast.game/privacy", app.PrivacyPolicyAddress);
        app.PrivacyPolicyAddress = "https://publisher.test/privacy";
        Assert.Equal("https://publisher.test/privacy", app.PrivacyPolicyAddress);
        Assert.Throws<ArgumentException>(() => app.PrivacyPolicyAddress = "http://publisher.test/privacy");
        Assert.Throws<ArgumentException>(() => app.PrivacyPolicyAddress = "market://details?id=com.a.b");
    }

    [Fact]
    public void The_rating_link_uses_the_package_identifier_setting()
    {
        var (app, opener, _) = Make();
        app.PackageIdentifier = "com.gearbeast.robots";
        app.StoreWebHost = "store.example.org";
        app.OpenURL("market://details?id=" + app.PackageIdentifier);
        Assert.Equal("https://store.example.org/store/apps/details?id=com.gearbeast.robots", opener.Opened.Single());
        Assert.Throws<ArgumentException>(() => app.PackageIdentifier = "not a package");
    }

    [Fact]
    public void The_desktop_opener_passes_the_address_as_one_argument_without_a_shell()
    {
        var info = new DesktopUrlOpener().StartInfo("https://example.com/?a=1&b=2");
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://example.com/?a=1&b=2" }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.False(new DesktopUrlOpener("/nonexistent/opener").Open("https://example.com", out var error));
        Assert.Contains("could not be started", error);
    }

    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, true)]
    [InlineData(-1, 0, true)]
    public void Quality_levels_stay_within_the_names(int asked, int got, bool logged)
    {
        var (app, _, log) = Make();
        app.SetQualityLevel(asked, applyExpensiveChanges: true);
        Assert.Equal(got, app.QualityLevel);
        Assert.Equal(logged, log.Contains("does not exist", LogLevel.Error));
    }

    [Fact]
    public void Quit_raises_the_flag_the_host_reads_and_screen_size_is_the_hosts()
    {
        using var host = new HeadlessHost();
        var app = ApplicationServices.Of(host.World);
        Assert.Same(app, ApplicationServices.Of(host.World));
        Assert.False(app.QuitRequested);
        app.Quit();
        app.Quit();
        Assert.True(app.QuitRequested);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("quit", StringComparison.Ordinal));
        app.SetScreenSize(0, -5);
        Assert.Equal((1, 1), (app.ScreenWidth, app.ScreenHeight));
    }
}
