using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Config;

namespace Gearbeast.Game.Tests.Platform;

public class RemoteSettingsTests
{
    /// <summary>
    /// The query is there so that a test can check that it stays out of the log.
    /// </summary>
    private const string Address = "https://settings.example/gearbeast.json?key=secret";

    /// <summary>
    /// Returns as soon as the loader has started, so a fetch may still be under way and the caller
    /// sees defaults or cached values until it lands.
    /// </summary>
    private static RemoteSettings Load(HeadlessHost host, string source)
    {
        var remote = new RemoteSettings(host.Log);
        RemoteSettingsLoader.Start(host.World, remote, new RemoteSettingsOptions { Source = source }, host.DataFolder);
        return remote;
    }

    private static string CachePath(HeadlessHost host) => Path.Combine(host.DataFolder, RemoteSettingsLoader.CacheFileName);

    /// <summary>
    /// Counts every level other than Info, so a lesser complaint than an error fails the tests that
    /// expect 0.
    /// </summary>
    private static int Errors(HeadlessHost host) => host.Log.Entries.Count(e => e.Level != LogLevel.Info);

    [Fact]
    public void Values_of_another_kind_read_as_the_default()
    {
        var remote = new RemoteSettings(new Logger());
        // Only "n" is a whole number in int range: "s" is text, "f" has a fraction and 1e12 is
        // beyond 2147483647, so each of those gives the default 7.
        Assert.True(remote.Apply("""{ "n": 3, "b": true, "s": "3", "f": 2.5, "big": 1e12, "t": "true" }""", "test"));

        Assert.Equal(3, remote.GetInt("n", 7));
        Assert.True(remote.GetBool("b", false));
        Assert.Equal(7, remote.GetInt("s", 7));
        Assert.Equal(7, remote.GetInt("f", 7));
        Assert.Equal(7, remote.GetInt("big", 7));
        Assert.Equal(7, remote.GetInt("missing", 7));
        Assert.False(remote.GetBool("n", false));
        Assert.True(remote.GetBool("t", true));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{ \"AdPriority0\": ")]
    [InlineData("null")]
    public void A_bad_document_gives_every_default_and_one_log_line(string text)
    {
        var log = new Logger(capture: true);
        var remote = new RemoteSettings(log);
        // Good values go in first, so the 0 read later shows that a bad document clears them
        // rather than leaving the old 3.
        remote.Apply("""{ "AdPriority0": 3 }""", "first");

        Assert.False(remote.Apply(text, "second"));

        Assert.Equal(0, remote.GetInt("AdPriority0", 0));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("second"));
    }

    [Fact]
    public void A_local_document_is_read_from_the_data_folder_at_once()
    {
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "remote.json"), """{ "BannerView": true }""");
        // No host step comes between loading and reading, so a local file has to be read inside
        // the Start call.
        Assert.True(Load(host, "remote.json").GetBool("BannerView", false));
        Assert.Equal(0, Errors(host));
    }

    [Fact]
    public void A_missing_local_document_is_not_an_error()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, Load(host, "absent.json").Count);
        Assert.Equal(0, Errors(host));
    }

    [Fact]
    public void An_address_is_fetched_in_the_background_cached_and_the_cache_serves_the_next_launch()
    {
        using var host = new HeadlessHost();
        // Holding the answer back lets the test see the default 0 before the fetch lands; Release
        // and one step then apply the 3 and write the cache.
        host.Web.Hold = true;
        host.Web.Respond(Address, 200, """{ "AdPriority0": 3 }""");

        var remote = Load(host, Address);
        Assert.Equal(0, remote.GetInt("AdPriority0", 0));
        host.Web.Release();
        host.Step();
        Assert.Equal(3, remote.GetInt("AdPriority0", 0));
        Assert.True(File.Exists(CachePath(host)));

        // Held again, so the 3 can only come from the cache file.
        host.Web.Hold = true;
        var nextLaunch = Load(host, Address);
        Assert.Equal(3, nextLaunch.GetInt("AdPriority0", 0));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(500, "{}")]
    [InlineData(200, "not json")]
    public void A_failed_or_bad_fetch_keeps_the_cached_values_and_says_so_once_without_the_query(int status, string body)
    {
        using var host = new HeadlessHost();
        File.WriteAllText(CachePath(host), """{ "AdPriority0": 3 }""");
        // Status 0 stands for no answer at all: nothing is registered for the address and the body
        // goes unused.
        if (status != 0) host.Web.Respond(Address, status, body);

        var remote = Load(host, Address);
        host.Step();

        Assert.Equal(3, remote.GetInt("AdPriority0", 0));
        // The cache must keep its exact text, or a bad answer would also spoil the next launch.
        Assert.Equal("""{ "AdPriority0": 3 }""", File.ReadAllText(CachePath(host)));
        var line = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain("secret", line.Message);
    }

    // A source is a file path or an https address, nothing else: "file://..." is not a file name.
    [Theory]
    [InlineData("http://settings.example/gearbeast.json")]
    [InlineData("file:///tmp/remote-settings.json")]
    [InlineData("file://remote-settings.json")]
    [InlineData("ftp://settings.example/gearbeast.json")]
    public void A_source_that_is_neither_a_file_path_nor_an_https_address_is_refused_without_reading_anything(string source)
    {
        using var host = new HeadlessHost();
        // A decoy under the name the source would get with its colons and slashes replaced, such
        // as file___remote-settings.json. If the loader read it, Count would not be 0.
        File.WriteAllText(Path.Combine(host.DataFolder, source.Replace(':', '_').Replace('/', '_')), """{ "AdPriority0": 3 }""");
        var remote = Load(host, source);
        host.Step();
        Assert.Empty(host.Web.Requests);
        Assert.Equal(0, remote.Count);
        // Single looks at entries of every level, so the refusal must be the only thing logged.
        Assert.Contains("refused", Assert.Single(host.Log.Entries).Message);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zeros")]
    public void A_settings_document_that_is_a_pipe_or_a_device_is_refused_without_hanging(string kind)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, RemoteSettingsOptions.DefaultSource);
        // Opening a pipe that has no writer blocks, and endless zeros never reach an end of file,
        // so reading either one as a document would hang the launch.
        if (kind == "fifo") Engine.Tests.Storage.PipeAndDeviceFiles.Fifo(path);
        else Engine.Tests.Storage.PipeAndDeviceFiles.EndlessZeros(path);
        var remote = Load(host, RemoteSettingsOptions.DefaultSource);
        Assert.Equal(0, remote.Count);
        Assert.Contains("not an ordinary file", Assert.Single(host.Log.Entries).Message);
    }
}
