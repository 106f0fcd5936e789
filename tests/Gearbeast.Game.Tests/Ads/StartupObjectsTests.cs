/*
 * Checks what StartupObjects.Build puts into a world: the ad ids the wrappers hold, that one of
 * each object stays alive across scene loads, and the settings file. Two tests get their world
 * from AdsRun, while the last builds into a plain GameHost. The wrappers keep ids and instances in
 * static members, which outlive a test's world unless they are reset.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Tests.Ads;

public class StartupObjectsTests
{
    [Fact]
    public void The_configuration_reaches_the_wrappers_before_their_first_loads()
    {
        using var run = new AdsRun();

        Assert.Equal("gearbeast-admob-interstitial", AdMob_Ombrix.interstitial!.AdUnitId);
        Assert.Equal("gearbeast-admob-rewarded", AdMob_Ombrix.rewardedAd!.AdUnitId);
        Assert.Equal("gearbeast-admob-native", Native_AdsController.nativeAdsID);
        Assert.Equal("gearbeast-applovin-key", Lovin_Ombrix.sdkKey);
        Assert.True(VideoAds.IsInitialized);
        // The log is read only after the fills have arrived, so warnings and errors raised by the
        // loads themselves are caught as well.
        run.WaitForFill();
        Assert.DoesNotContain(run.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_start_up_objects_survive_scene_loads_and_a_second_build_adds_none()
    {
        using var run = new AdsRun();
        // Registering Build as a scene lets the later load of "Startup" run it again while the
        // surviving objects are still in the world.
        run.World.Scenes.Register("Startup", 0, StartupObjects.Build);
        run.World.Scenes.Register("MainMenu", 1, _ => new GameObject(run.World, "Menu"));
        var checker = CheckInternetPing_Veldrane._instance;
        var rewarded = RewardedAdsController.Instance;

        run.World.Scenes.Load("MainMenu");
        run.Step();
        run.World.Scenes.Load("Startup");
        run.Step();

        Assert.Single(run.World.FindObjectsOfType<AdMob_Ombrix>());
        Assert.Single(run.World.FindObjectsOfType<Lovin_Ombrix>());
        Assert.Single(run.World.FindObjectsOfType<Data>());
        Assert.Same(checker, CheckInternetPing_Veldrane._instance);
        Assert.Same(rewarded, RewardedAdsController.Instance);
        Assert.All(new[] { StartupObjects.AdsObjectName, StartupObjects.AppLovinObjectName, StartupObjects.RewardedObjectName, StartupObjects.DataObjectName, StartupObjects.PingObjectName },
            name => Assert.True(run.World.Find(name)!.SurvivesSceneLoad));
    }

    [Fact]
    public void A_first_launch_writes_the_ad_settings_file_with_the_defaults()
    {
        using var game = new GameHost();
        // Static ids and instances left by an earlier test would otherwise be met by this Build;
        // the closing reset does the same for the next test.
        AdsRun.ResetStatics();
        StartupObjects.Build(game.Host.World);
        var path = Path.Combine(game.Host.DataFolder, AdSettingsFile.FileName);

        Assert.True(File.Exists(path));
        Assert.NotNull(AdSettingsFile.Parse(File.ReadAllText(path), out _));
        AdsRun.ResetStatics();
    }
}
