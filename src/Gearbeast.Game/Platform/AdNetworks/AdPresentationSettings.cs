namespace Gearbeast.Game.Platform.AdNetworks;

public sealed class AdPresentationSettings
{
    public double InterstitialSeconds { get; set; } = 3.0;

    public double RewardedSeconds { get; set; } = 6.0;

    public AdShowOutcome InterstitialOutcome { get; set; } = AdShowOutcome.Finished;

    public AdShowOutcome RewardedOutcome { get; set; } = AdShowOutcome.Finished;

    // An advert still on screen after this many real seconds is closed as failed, so a presenter
    // that never calls back cannot leave the game paused for good.
    public double MaxShowSeconds { get; set; } = 120.0;

    internal string? Problem()
    {
        if (!AdNetworkProfile.IsSeconds(InterstitialSeconds) || !AdNetworkProfile.IsSeconds(RewardedSeconds))
            return "presentation seconds must be 0 or more";
        if (!AdNetworkProfile.IsSeconds(MaxShowSeconds) || MaxShowSeconds <= 0) return "presentation.maxShowSeconds must be above 0";
        return null;
    }
}
