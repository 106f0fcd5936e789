/*
 * Keeps one slot per advert kind and translates the slot callbacks into the text messages the game
 * listens for. A load request creates a slot and starts it; the slot later calls back, and Send
 * passes the matching text to the receiver object. The key and initialisation should come before
 * the first load, because a slot takes its key when it is created.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

// AppLovin's side of the local platform: one rewarded and one plain interstitial in flight, and
// every event sent as a text message to the receiver object, named by the game.
internal sealed class AppLovinNetwork(AdPlatform platform)
{
    public const string ReceiverOperation = "onAppLovinEventReceived";

    private string _sdkKey = "";
    private bool _initialized;
    /// <summary>
    /// Holds a name rather than an object: Send looks it up for each event, so the receiver may be
    /// created or replaced after registration.
    /// </summary>
    private string? _receiver;
    private LocalAdSlot? _rewarded;
    private LocalAdSlot? _interstitial;

    public void SetSdkKey(string key) => _sdkKey = key ?? "";

    public void Initialize()
    {
        _initialized = true;
        platform.Note("AppLovin initialise");
        if (string.IsNullOrWhiteSpace(_sdkKey)) platform.Log.Error("AppLovin started without an SDK key");
    }

    public void SetEventReceiver(string objectName) => _receiver = objectName;

    public void LoadRewarded()
    {
        platform.Note("AppLovin rewarded load request");
        // A request during a load or with an advert ready is dropped and sends no second
        // LOADEDREWARDED. In any other state, such as Failed or Showing, a new slot takes over,
        // while the old one keeps its callbacks and can still report its end.
        if (_rewarded is { State: AdSlotState.Loading or AdSlotState.Loaded }) return;
        _rewarded = new LocalAdSlot(AdNetworkKind.AppLovin, AdFormat.Rewarded, "AppLovin rewarded", Key)
        {
            Loaded = () => Send("LOADEDREWARDED"),
            LoadFailed = _ => Send("LOADFAILED"),
            Opened = () => Send("VIDEOBEGAN"),
            Ended = RewardedEnded,
        };
        _rewarded.Load();
    }

    /// <summary>
    /// Before the first load there is no slot to ask, so Check runs the same SDK error test that
    /// IsLoaded would and then answers false.
    /// </summary>
    public bool IsRewardedReady() => _rewarded?.IsLoaded() ?? Check();

    public void ShowRewarded() => _rewarded?.Show();

    public void PreloadInterstitial()
    {
        platform.Note("AppLovin interstitial preload request");
        if (_interstitial is { State: AdSlotState.Loading or AdSlotState.Loaded }) return;
        _interstitial = new LocalAdSlot(AdNetworkKind.AppLovin, AdFormat.Interstitial, "AppLovin interstitial", Key)
        {
            Loaded = () => Send("LOADEDINTER"),
            LoadFailed = _ => Send("LOADINTERFAILED"),
            Opened = () => Send("DISPLAYEDINTER"),
            Ended = _ => Send("HIDDENINTER"),
        };
        _interstitial.Load();
    }

    public bool HasPreloadedInterstitial() => _interstitial?.IsLoaded() ?? Check();

    public void ShowInterstitial() => _interstitial?.Show();

    // Loads before initialisation fail like loads without a key.
    private string Key => _initialized ? _sdkKey : "";

    private bool Check()
    {
        platform.ThrowIfSdkError(AdNetworkKind.AppLovin);
        return false;
    }

    /// <summary>
    /// The reward message goes out before VIDEOSTOPPED, so the game knows of the reward when the
    /// video ends. Skipped and Failed send VIDEOSTOPPED alone.
    /// </summary>
    private void RewardedEnded(AdShowOutcome outcome)
    {
        if (outcome is AdShowOutcome.Finished or AdShowOutcome.ClickedThrough)
        {
            var profile = platform.Settings.AppLovin;
            // Fields are split by a bar: an amount of 5 in Coins is sent as
            // REWARDAPPROVEDINFO|5|Coins.
            Send($"REWARDAPPROVEDINFO|{profile.RewardAmount}|{profile.RewardCurrency}");
        }
        Send("VIDEOSTOPPED");
    }

    // Like the phone SDK's messages: a receiver that is missing or inactive simply misses the event.
    private void Send(string text)
    {
        platform.Note("AppLovin event " + text);
        if (_receiver is null) return;
        platform.World.Find(_receiver)?.SendMessage(ReceiverOperation, text);
    }
}
