using System.Globalization;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Ads;

// The AppLovin wrapper: keeps a rewarded video and an interstitial preloaded and reacts to the SDK's
// event texts, which arrive as messages addressed to this object by name.
public class Lovin_Ombrix : Behaviour
{
    private const int MaxReloads = 100;

    public static string sdkKey = "";
    public SceneHandle ActiveSceneName;
    public int MenuSceneName = 1;
    public int count;

    private bool _muted;
    private float _volumeBeforeAdvert = 1f;

    protected override void Start()
    {
        World.DontDestroyOnLoad(GameObject);
        AppLovin.SetSdkKey(sdkKey);
        AppLovin.InitializeSdk();
        AppLovin.LoadRewardedInterstitial();
        AppLovin.SetEventReceiver(GameObject.Name);
        AppLovin.PreloadInterstitial();
    }

    public void onAppLovinEventReceived(string ev)
    {
        if (!NetPorts.IsReachable(World))
        {
            // Offline events are ignored, but putting the sound back is never wrong: an advert that
            // ended while the network dropped must not leave the game mute.
            if (ev is "HIDDENINTER" or "VIDEOSTOPPED") RestoreVolume();
            return;
        }
        ActiveSceneName = new SceneHandle(World.Scenes.ActiveName, World.Scenes.ActiveBuildIndex);
        if (ActiveSceneName.BuildIndex == MenuSceneName) count = 0;

        if (ev.Contains("REWARDAPPROVEDINFO", StringComparison.Ordinal)) Reward(ev);
        else if (ev is "DISPLAYEDINTER" or "VIDEOBEGAN") BeginAdvert();
        else if (ev is "HIDDENINTER" or "VIDEOSTOPPED") RestoreVolume();
        else if (ev == "LOADEDINTER") { }
        else if (ev == "LOADFAILED") RetryRewardedLoad();
    }

    // The text is "REWARDAPPROVEDINFO|amount|currency"; the amount and currency are not used, but a
    // text without them is not a real approval and pays nothing.
    private void Reward(string ev)
    {
        var store = KeyValueStore.Current;
        store.SetString("a", "rewarded ad is called");
        store.SaveAtEndOfFrame();
        var fields = ev.Split('|');
        if (fields.Length < 2 || !double.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            Reject(ev);
            return;
        }
        AudioListenerState.Volume = 1f;
        if (fields.Length < 3)
        {
            Reject(ev);
            return;
        }
        Data.RewardedAdWatched();
        AppLovin.LoadRewardedInterstitial();
    }

    private void Reject(string ev) => Log.Error("AppLovin reward event rejected, nothing paid: " + ev);

    private void BeginAdvert()
    {
        AppLovin.PreloadInterstitial();
        if (!_muted) _volumeBeforeAdvert = AudioListenerState.Volume;
        _muted = true;
        AudioListenerState.Volume = 0f;
    }

    // The stored volume is the player's choice; before the player ever moved the slider there is none,
    // and the volume from before the advert comes back instead of silence.
    private void RestoreVolume()
    {
        var store = KeyValueStore.Current;
        AudioListenerState.Volume = store.HasKey("sound") ? store.GetFloat("sound", 0f) : _volumeBeforeAdvert;
        _muted = false;
    }

    private void RetryRewardedLoad()
    {
        if (count >= MaxReloads) return;
        count++;
        AppLovin.LoadRewardedInterstitial();
    }
}
