namespace Gearbeast.Game.Platform.AdNetworks;

// The AppLovin SDK surface the game calls. Its events arrive as texts sent by name to the object
// registered with SetEventReceiver.
public static class AppLovin
{
    public static void SetSdkKey(string key) => Network?.SetSdkKey(key);

    public static void InitializeSdk() => Network?.Initialize();

    public static void SetEventReceiver(string objectName) => Network?.SetEventReceiver(objectName);

    public static void LoadRewardedInterstitial() => Network?.LoadRewarded();

    public static bool IsIncentInterstitialReady() => Network?.IsRewardedReady() ?? false;

    public static void ShowRewardedInterstitial() => Network?.ShowRewarded();

    public static void PreloadInterstitial() => Network?.PreloadInterstitial();

    public static bool HasPreloadedInterstitial() => Network?.HasPreloadedInterstitial() ?? false;

    public static void ShowInterstitial() => Network?.ShowInterstitial();

    private static AppLovinNetwork? Network => AdPlatform.Current?.AppLovin;
}
