/*
 * Checks how AdSettingsFile.LoadOrCreate turns the file in a folder into AdNetworkSettings: a
 * missing file is written, a partial one is laid over the defaults, and an unusable one gives the
 * defaults as a whole. Each test works in its own TempFolder, loads from it and, where messages
 * matter, reads a capturing Logger to see what the tester is told. Whole settings are compared
 * through their serialised text, so a new serialised setting is covered without being listed here.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Tests.Platform;

public class AdSettingsFileTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        using var folder = new TempFolder();
        var log = new Logger(capture: true);

        // The first call finds no file and writes one; the second has to read that file back, so
        // the pair tests writing and parsing together.
        var settings = AdSettingsFile.LoadOrCreate(folder.Path, log);
        var again = AdSettingsFile.LoadOrCreate(folder.Path, log);

        Assert.Equal(AdSettingsFile.Serialize(new AdNetworkSettings()), AdSettingsFile.Serialize(settings));
        Assert.Equal(AdSettingsFile.Serialize(settings), AdSettingsFile.Serialize(again));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_partial_file_changes_only_what_it_names_and_may_carry_comments()
    {
        using var folder = new TempFolder();
        // Besides the comment, the text ends its last section with a trailing comma, which strict
        // JSON refuses; the reader has to accept both.
        File.WriteAllText(Path.Combine(folder.Path, AdSettingsFile.FileName), """
            {
              // a tester's file
              "appLovin": { "fillRate": 0.25, "answers": false },
              "presentation": { "rewardedOutcome": "Skipped" },
            }
            """);

        var settings = AdSettingsFile.LoadOrCreate(folder.Path, new Logger());

        Assert.Equal(0.25, settings.AppLovin.FillRate);
        Assert.False(settings.AppLovin.Answers);
        Assert.Equal(AdShowOutcome.Skipped, settings.Presentation.RewardedOutcome);
        // Neither of these is named in the file, so they must keep their defaults even though
        // neighbouring sections were changed.
        Assert.Equal(1.0, settings.AdMob.FillRate);
        Assert.Equal(ConnectivitySettings.DefaultPingAddress, settings.Connectivity.PingAddress);
    }

    /// <summary>
    /// The cases cover broken syntax, a root that isn't an object, a null section, numbers out of
    /// range, a wrong type, an unknown outcome name and strings with unacceptable content. The last
    /// one matters because "|" separates the parts of the AppLovin reward event, as in
    /// REWARDAPPROVEDINFO|25|gems, so a currency holding it would split wrongly.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{ "adMob": null }""")]
    [InlineData("""{ "adMob": { "fillRate": 2 } }""")]
    [InlineData("""{ "videoAds": { "loadSeconds": -1 } }""")]
    [InlineData("""{ "adMob": { "fillRate": "full" } }""")]
    [InlineData("""{ "presentation": { "rewardedOutcome": "Maybe" } }""")]
    [InlineData("""{ "connectivity": { "webPageAddress": "http://example.com/" } }""")]
    [InlineData("""{ "connectivity": { "pingAddress": "1.1.1.1; reboot" } }""")]
    [InlineData("""{ "appLovin": { "rewardCurrency": "coins|gems" } }""")]
    public void A_bad_file_gives_the_defaults_one_clear_log_line_and_is_left_for_the_tester(string text)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, AdSettingsFile.FileName);
        File.WriteAllText(path, text);
        var log = new Logger(capture: true);

        var settings = AdSettingsFile.LoadOrCreate(folder.Path, log);

        // One bad value discards the whole file; the good parts aren't kept.
        Assert.Equal(AdSettingsFile.Serialize(new AdNetworkSettings()), AdSettingsFile.Serialize(settings));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        // Falling back must not write the defaults over the file, or the tester would lose the
        // text that needs correcting.
        Assert.Equal(text, File.ReadAllText(path));
    }

    // A misspelt key used to be dropped without a word, leaving the tester wondering.
    [Fact]
    public void Each_unknown_key_is_logged_once_and_the_known_ones_apply()
    {
        using var folder = new TempFolder();
        // One misspelt key is nested and one is at the top. The nested one is reported by its
        // dotted path, adMob.fillRat, and the correct fillRate beside it still gives 0.25.
        File.WriteAllText(Path.Combine(folder.Path, AdSettingsFile.FileName), """
            { "adMob": { "fillRat": 0.5, "fillRate": 0.25 }, "seeed": 3, "connectivity": { "timeoutSeconds": 2 } }
            """);
        var log = new Logger(capture: true);

        var settings = AdSettingsFile.LoadOrCreate(folder.Path, log);

        Assert.Equal(0.25, settings.AdMob.FillRate);
        Assert.Equal(2, settings.Connectivity.TimeoutSeconds);
        var lines = log.Entries.Select(e => e.Message).ToArray();
        // Exactly two lines, so the known keys add no message of their own.
        Assert.Equal(2, lines.Length);
        Assert.Contains(lines, l => l.Contains("\"adMob.fillRat\""));
        Assert.Contains(lines, l => l.Contains("\"seeed\""));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zeros")]
    public async Task A_settings_file_that_is_a_pipe_or_a_device_gives_the_defaults_without_hanging(string kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, AdSettingsFile.FileName);
        // Either kind can hold up a plain read for ever: opening a pipe that has no writer blocks,
        // and an endless device never reaches its end. The loader has to recognise them as not
        // ordinary files and give up, with a single log line.
        if (kind == "fifo") Engine.Tests.Storage.PipeAndDeviceFiles.Fifo(path);
        else Engine.Tests.Storage.PipeAndDeviceFiles.EndlessZeros(path);
        var log = new Logger(capture: true);

        // A hang shows as a time-out.
        var settings = await Task.Run(() => AdSettingsFile.LoadOrCreate(folder.Path, log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(AdSettingsFile.Serialize(new AdNetworkSettings()), AdSettingsFile.Serialize(settings));
        Assert.Contains("not an ordinary file", Assert.Single(log.Entries).Message);
    }
}
