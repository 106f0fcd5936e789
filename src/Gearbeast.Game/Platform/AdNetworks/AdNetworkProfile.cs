namespace Gearbeast.Game.Platform.AdNetworks;

// How one local ad network behaves. Read at every load and show, so a change takes effect at once.
public sealed class AdNetworkProfile
{
    // Real seconds from a load request to its answer.
    public double LoadSeconds { get; set; } = 1.0;

    // Share of loads that bring an advert, 0 to 1.
    public double FillRate { get; set; } = 1.0;

    // Share of shows that break while on screen, 0 to 1.
    public double ShowFailRate { get; set; }

    // False: loads are never answered, like a server that hangs.
    public bool Answers { get; set; } = true;

    // True: readiness checks and shows throw, like a broken SDK.
    public bool SdkError { get; set; }

    public string FailMessage { get; set; } = "No fill";

    // How long the video network waits before caching a placement again after a failed load.
    public double RetrySeconds { get; set; } = 10.0;

    public int RewardAmount { get; set; } = 10;

    public string RewardCurrency { get; set; } = "coins";

    internal string? Problem(string name)
    {
        if (!IsSeconds(LoadSeconds)) return $"{name}.loadSeconds must be 0 or more";
        if (!IsRate(FillRate)) return $"{name}.fillRate must be from 0 to 1";
        if (!IsRate(ShowFailRate)) return $"{name}.showFailRate must be from 0 to 1";
        if (!IsSeconds(RetrySeconds)) return $"{name}.retrySeconds must be 0 or more";
        if (FailMessage is null || RewardCurrency is null) return $"{name} has an empty text";
        // A currency with the separator would split the reward event text wrongly.
        if (RewardCurrency.Contains('|')) return $"{name}.rewardCurrency must not contain '|'";
        return null;
    }

    internal static bool IsRate(double v) => v is >= 0 and <= 1;

    internal static bool IsSeconds(double v) => v >= 0 && double.IsFinite(v);
}
