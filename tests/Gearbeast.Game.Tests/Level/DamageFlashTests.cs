using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Level;

public class DamageFlashTests
{
    [Fact]
    public void A_hit_flashes_the_edges_harder_for_more_damage_fades_in_a_second_and_holds_while_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        MyGameManager.PlayerHealth = 500;
        var flash = new GameObject(host.World, "DamageFlash").AddComponent<DamageFlash>();
        host.Step(2);
        Assert.Equal(0f, flash.Alpha); // the health it starts with is no hit

        MyGameManager.PlayerHealth -= 5;
        host.Step();
        float small = flash.Alpha;
        host.RunSeconds(1.0);
        Assert.Equal(0f, flash.Alpha);
        MyGameManager.PlayerHealth -= 20;
        host.Step();
        Assert.True(flash.Alpha > small && small > 0f, $"{small} then {flash.Alpha}");

        host.World.Time.TimeScale = 0f;
        float held = flash.Alpha;
        host.Step(10);
        Assert.Equal(held, flash.Alpha);
        host.World.Time.TimeScale = 1f;

        MyGameManager.PlayerHealth = 500; // a new level's full health
        host.RunSeconds(1.0);
        Assert.Equal(0f, flash.Alpha);
    }
}
