/*
 * Wraps one LocalAdSlot as an AdMob-style rewarded video and turns the slot's callbacks into
 * events. LoadAd, IsLoaded and Show pass straight through to the slot, whose Loaded, LoadFailed
 * and Opened callbacks each raise one event. The end of a show goes through Closed, which picks
 * the events from the outcome.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

// An AdMob rewarded video. The reward event comes before the close, and only for a video watched
// to its end; a video that breaks reports a failure to show, then closes.
public sealed class RewardedAd
{
    private readonly LocalAdSlot _slot;

    public RewardedAd(string adUnitId)
    {
        _slot = new LocalAdSlot(AdNetworkKind.AdMob, AdFormat.Rewarded, "AdMob rewarded", adUnitId)
        {
            Loaded = () => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            LoadFailed = message => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message)),
            Opened = () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            Ended = Closed,
        };
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId => _slot.UnitId;

    public void LoadAd(AdRequest request) => _slot.Load();

    public bool IsLoaded() => _slot.IsLoaded();

    public void Show() => _slot.Show();

    private void Closed(AdShowOutcome outcome)
    {
        // A click-through earns the reward just as a finished video does. A skipped one matches
        // neither branch, so its handlers hear only the close.
        if (outcome is AdShowOutcome.Finished or AdShowOutcome.ClickedThrough)
        {
            // Read at the moment of earning; without a current platform the reward is 1 "coins".
            var profile = AdPlatform.Current?.Settings.AdMob;
            OnUserEarnedReward?.Invoke(this, new Reward(profile?.RewardCurrency ?? "coins", profile?.RewardAmount ?? 1));
        }
        else if (outcome == AdShowOutcome.Failed)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("the video stopped before its end"));
        }
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
