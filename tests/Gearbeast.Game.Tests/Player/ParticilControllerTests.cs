/*
 * Checks the delayed switching of the two wing flames. Requests are queued with a delay, simulated
 * time is run past each one, and the flames are read between them. A later request does not cancel
 * an earlier one.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public sealed class ParticilControllerTests
{
    [Fact]
    public void TwoRequestsInQuickSuccessionAreTwoDelayedCallsThatSwitchBothFlamesTogether()
    {
        using var host = new HeadlessHost();
        var wings = new GameObject(host.World, "Wings");
        var c = wings.AddComponent<ParticilController>();
        c.fireparticleLeft = new GameObject(host.World, "FlameL", wings.Transform);
        c.fireparticlRight = new GameObject(host.World, "FlameR", wings.Transform);
        c.ActiveAfter(2f);
        c.UnActiveAfter(0.1f);
        // The checks fall at about 0.05, 0.15, 1.95 and 2.05 seconds. The flames start active, go
        // off at 0.1 and come on at 2, although the request to switch on was made first.
        host.RunSeconds(0.05);
        Assert.True(c.fireparticleLeft.ActiveSelf && c.fireparticlRight.ActiveSelf);
        host.RunSeconds(0.1);
        Assert.False(c.fireparticleLeft.ActiveSelf || c.fireparticlRight.ActiveSelf);
        host.RunSeconds(1.8);
        Assert.False(c.fireparticleLeft.ActiveSelf);
        host.RunSeconds(0.1);
        Assert.True(c.fireparticleLeft.ActiveSelf && c.fireparticlRight.ActiveSelf);
        Assert.True(c.IsActive);
    }

    [Fact]
    public void MissingFlameObjectsAreSkipped()
    {
        using var host = new HeadlessHost();
        var c = new GameObject(host.World, "Wings").AddComponent<ParticilController>();
        c.ActiveObject();
        c.UnActiveObject();
        // The flag follows the last call even though there is no flame object to switch.
        Assert.False(c.IsActive);
    }
}
