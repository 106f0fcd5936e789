/*
 * Keeps one LocalAdSlot per placement name and answers readiness and show requests from it.
 * Initialize fills the two known placements; until then the dictionary is empty, so nothing is
 * ready. A slot serves one load and one show: Cache puts a fresh slot in its place after a failed
 * load or an ended show.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

// The video-ad network keeps each placement cached by itself: after initialisation, after every
// show and, with a pause, after every failed load.
internal sealed class VideoAdsNetwork(AdPlatform platform)
{
    private readonly Dictionary<string, LocalAdSlot> _placements = new(StringComparer.Ordinal);
    private string _gameId = "";

    public bool Initialized { get; private set; }

    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        // A second call changes nothing, even with another game id or test mode.
        if (Initialized) return;
        Initialized = true;
        _gameId = gameId ?? "";
        TestMode = testMode;
        platform.Note("VideoAds initialise");
        if (string.IsNullOrWhiteSpace(_gameId)) platform.Log.Error("video-ad network started without a game id");
        foreach (var id in new[] { VideoAds.DefaultPlacement, VideoAds.RewardedPlacement }) Cache(id, 0);
    }

    public bool IsReady(string placementId)
    {
        platform.Note($"VideoAds ready? {placementId}");
        platform.ThrowIfSdkError(AdNetworkKind.VideoAds);
        return _placements.TryGetValue(placementId, out var slot) && slot.IsLoaded();
    }

    public void Show(string placementId, Action<ShowResult>? callback)
    {
        platform.ThrowIfSdkError(AdNetworkKind.VideoAds);
        if (!_placements.TryGetValue(placementId, out var slot) || !slot.IsLoaded())
        {
            platform.Note($"VideoAds show {placementId} refused: not ready");
            // The refusal goes through the platform's Post instead of being called from inside
            // Show.
            if (callback is not null) platform.Post(() => callback(ShowResult.Failed));
            return;
        }
        // The replacement starts loading before the callback runs, so a callback that asks for
        // this placement already meets the new slot, not the used one.
        slot.Ended = outcome =>
        {
            Cache(placementId, 0);
            callback?.Invoke(ToResult(outcome));
        };
        slot.Show();
    }

    private void Cache(string placementId, double delay)
    {
        var format = placementId == VideoAds.RewardedPlacement ? AdFormat.Rewarded : AdFormat.Interstitial;
        var slot = new LocalAdSlot(AdNetworkKind.VideoAds, format, "VideoAds " + placementId, _gameId);
        // A failure calls Cache again with RetrySeconds as the delay, so retries go on until a
        // load succeeds.
        slot.LoadFailed = _ => Cache(placementId, platform.Settings.VideoAds.RetrySeconds);
        _placements[placementId] = slot;
        slot.Load(delay);
    }

    private static ShowResult ToResult(AdShowOutcome outcome) => outcome switch
    {
        AdShowOutcome.Finished or AdShowOutcome.ClickedThrough => ShowResult.Finished,
        AdShowOutcome.Skipped => ShowResult.Skipped,
        _ => ShowResult.Failed,
    };
}
