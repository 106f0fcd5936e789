/*
 * Provides a receiver whose public methods carry the names the reward dispatcher calls, so those
 * names must match the operations expected by the reward tests. Each method passes its own name to
 * Record, which keeps the calls in order, and On creates an active object under the screen name
 * the dispatcher looks for.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Tests.Ads;

/// <summary>Stands in for every menu screen that receives rewards: records the operations it was sent.</summary>
internal sealed class RewardScreen : Component
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Optional function evaluated while a reward call is running, to capture a value as it stands
    /// at that moment. When null, only the call is recorded.
    /// </summary>
    public Func<int>? Probe { get; set; }

    public List<int> Probes { get; } = new();

    public void RewardedCoinsSuccess() => Record(nameof(RewardedCoinsSuccess));

    public void OnSuccessWatchVideo() => Record(nameof(OnSuccessWatchVideo));

    public void FreeModeVideoSuccess() => Record(nameof(FreeModeVideoSuccess));

    public void SuccessFirstPackVideo() => Record(nameof(SuccessFirstPackVideo));

    public void SuccessSecondPackVideo() => Record(nameof(SuccessSecondPackVideo));

    public void SuccessThirdPackVideo() => Record(nameof(SuccessThirdPackVideo));

    public void DoubleRewardFun() => Record(nameof(DoubleRewardFun));

    private void Record(string call)
    {
        Calls.Add(call);
        // One value is added per call, so Probes lines up with Calls by index as long as Probe was
        // set before the first call.
        if (Probe is not null) Probes.Add(Probe());
    }

    public static RewardScreen On(World world, string name) => new GameObject(world, name).AddComponent<RewardScreen>();
}
