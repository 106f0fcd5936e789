/*
 * Checks how PromotionSettings.Load combines a settings file in the data folder with an optional
 * command-line address. Each case writes its file, or none, into a fresh temporary folder, loads
 * it and reads back the address per variant, the package name or the store host. The table test
 * also captures the log, since problems are reported there while Load still returns usable
 * settings.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Tests.Promo;

public class PromotionSettingsTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public static TheoryData<string, string?, string?, string, string, string> Files => new()
    {
        // file text (null: no file), command line, expected address of GameLink2, of MoreApps, expected log
        { "no file", null, null, "", "", "no promotion settings at" },
        { "one address for all", """{"DescriptorUrl": "https://a.example/p.json"}""", null, "https://a.example/p.json", "https://a.example/p.json", "" },
        { "a variant's own address wins", """{"DescriptorUrl": "https://a.example/p.json", "GameLink2": "https://b.example/g.json"}""", null,
            "https://b.example/g.json", "https://a.example/p.json", "" },
        { "the command line sets the shared address", """{"DescriptorUrl": "https://a.example/p.json", "GameLink2": "https://b.example/g.json"}""",
            "http://127.0.0.1:8000/promo.json", "https://b.example/g.json", "http://127.0.0.1:8000/promo.json", "" },
        { "malformed", """{"DescriptorUrl": """, null, "", "", "cannot be used" },
        { "wrong type", """{"DescriptorUrl": 7}""", null, "", "", "\"DescriptorUrl\" is not text" },
        { "bad package name", """{"DescriptorUrl": "https://a.example/p.json", "PackageIdentifier": "not a package"}""", null, "", "", "is not a package name" },
        { "unknown key", """{"DescriptorURL": "https://a.example/p.json"}""", null, "", "", "unknown key \"DescriptorURL\" ignored" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_settings_file_gives_each_variant_its_address_or_the_defaults_with_one_clear_line(
        string name, string? file, string? commandLine, string gameLink2, string moreApps, string logged)
    {
        if (file is not null) File.WriteAllText(_data.File(PromotionSettings.FileName), file);
        var log = new Logger(capture: true);
        var settings = PromotionSettings.Load(_data.Path, log, commandLine);
        Assert.Equal(gameLink2, settings.UrlFor("GameLink2"));
        Assert.Equal(moreApps, settings.UrlFor("MoreApps"));
        // An empty expected text means no log entry at all; otherwise exactly one, so a problem
        // may not be reported twice.
        Assert.Equal(logged.Length == 0 ? 0 : 1, log.Entries.Count);
        if (logged.Length > 0) Assert.Contains(logged, log.Entries[0].Message);
        // One bad value discards the whole file: the valid DescriptorUrl in that row is dropped
        // too, and the package name falls back to its default.
        if (name == "bad package name") Assert.Equal("com.gearbeast.game", settings.PackageIdentifier);
    }

    [Fact]
    public void The_running_app_and_the_store_host_are_settings()
    {
        File.WriteAllText(_data.File(PromotionSettings.FileName), """{"PackageIdentifier": "com.maker.other", "StoreWebHost": "store.example.org"}""");
        var settings = PromotionSettings.Load(_data.Path, new Logger(), null);
        Assert.Equal(("com.maker.other", "store.example.org"), (settings.PackageIdentifier, settings.StoreWebHost));
    }
}
