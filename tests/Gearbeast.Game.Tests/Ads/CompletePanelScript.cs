using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Tests.Ads;

/// <summary>
/// The level complete panel as the reward dispatcher finds it: a type of this name with a static
/// Instance. The real panel lives with the level code.
/// </summary>
internal sealed class CompletePanelScript : Component
{
    public static CompletePanelScript? Instance { get; set; }

    public int DoubleRewards { get; private set; }

    public void DoubleRewardFun() => DoubleRewards++;
}
