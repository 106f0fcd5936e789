namespace Gearbeast.Game.Platform.AdNetworks;

// The video-ad network's SDK surface: placements by name, shows with an outcome callback.
public static class VideoAds
{
    public const string DefaultPlacement = "video";

    public const string RewardedPlacement = "rewardedVideo";

    public static bool IsInitialized => Network?.Initialized ?? false;

    public static void Initialize(string gameId, bool testMode) => Network?.Initialize(gameId, testMode);

    public static bool IsReady() => IsReady(DefaultPlacement);

    public static bool IsReady(string placementId) => Network?.IsReady(placementId) ?? false;

    public static void Show() => Show(DefaultPlacement, null);

    public static void Show(string placementId) => Show(placementId, null);

    // The callback runs on the main thread once the video leaves the screen, or at once with Failed
    // when the placement had nothing ready.
    public static void Show(string placementId, Action<ShowResult>? resultCallback) => Network?.Show(placementId, resultCallback);

    private static VideoAdsNetwork? Network => AdPlatform.Current?.VideoAds;
}
