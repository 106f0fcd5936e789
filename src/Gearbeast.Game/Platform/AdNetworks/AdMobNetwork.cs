/*
 * Keeps the AdMob state of one AdPlatform, which creates it and reads PauseWhileShowing when an
 * AdMob advert goes up. AdLoader calls NextHouseAd for each native advert it delivers, and that
 * walks round a fixed list of texts.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// AdMob's side of the local platform: its switches, which banner owns the strip, and the house
// adverts its native loader hands out.
internal sealed class AdMobNetwork(AdPlatform platform)
{
    private static readonly (string Headline, string Body, string Action)[] HouseAds =
    {
        ("Gearbeast: Night Run", "Race the city after dark and keep your combo alive.", "Play now"),
        ("Iron Lion Arena", "Roar, leap and tear through waves of drones.", "Install"),
        ("Sky Courier", "Fly parcels across a floating town before the storm.", "Get it"),
    };

    private int _nextHouseAd;

    /// <summary>
    /// Full-screen adverts of the other networks freeze the game regardless; an AdMob one does so
    /// only when this is true.
    /// </summary>
    public bool PauseWhileShowing { get; set; }

    public string AppId { get; private set; } = "";

    public bool Initialized { get; private set; }

    public BannerView? BannerOnScreen { get; set; }

    public void Initialize(string appId)
    {
        AppId = appId;
        Initialized = true;
        platform.Note("AdMob initialise");
        // A blank id is logged but does not undo the start: Initialized is already true.
        if (string.IsNullOrWhiteSpace(appId)) platform.Log.Error("AdMob started without an application id");
    }

    public UnifiedNativeAd NextHouseAd()
    {
        var (headline, body, action) = HouseAds[_nextHouseAd];
        // With three adverts the index runs 0, 1, 2, then (2 + 1) % 3 = 0, so it stays inside the
        // list.
        _nextHouseAd = (_nextHouseAd + 1) % HouseAds.Length;
        var image = new AdTexture("native image", 1200, 628, new Color(0.2f, 0.45f, 0.8f, 1f));
        var logo = new AdTexture("ad choices", 16, 16, new Color(0.1f, 0.6f, 0.9f, 1f));
        return new UnifiedNativeAd(headline, body, action, new[] { image }, logo);
    }
}
