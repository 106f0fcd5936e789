using Gearbeast.Game.Platform.Device;
namespace Gearbeast.Game.Platform.AdNetworks;

// The AdMob SDK's global switches.
public static class MobileAds
{
    // With it on, the game is paused while an AdMob full-screen advert shows.
    public static void SetPauseWhileShowing(bool pause)
    {
        var admob = AdPlatform.Current?.AdMob;
        if (admob is not null) admob.PauseWhileShowing = pause;
    }

    public static void Initialize(string appId) => AdPlatform.Current?.AdMob.Initialize(appId);

    public static float GetDeviceScale() => DeviceScreen.DensityScale;
}
