/*
 * Tests the drifting clouds of the splash sky by stepping a headless world and looking its
 * CloudScript objects up again. One test watches the whole sky that SplashSky builds, the other
 * times a single cloud whose speed it sets by hand.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Behaviours;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Behaviours;

public class CloudTests
{
    [Fact]
    public void The_splash_sky_always_has_six_clouds_each_going_once_it_is_off_the_left_side()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        SplashSky.Build(world);
        int replaced = 0;
        var seen = new HashSet<CloudScript>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            game.Host.Step();
            var clouds = world.FindObjectsOfType<CloudScript>().Where(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy).ToArray();
            Assert.Equal(6, clouds.Length);
            foreach (var c in clouds)
            {
                // The first six clouds count too, so only a total above six proves that a new
                // cloud has taken an old one's place.
                if (seen.Add(c)) replaced++;
                // At 3 units a second a cloud moves 0.05 in a sixtieth of a second, so it may be
                // seen slightly past -15 before it goes.
                Assert.InRange(c.Transform.Position.X, -15.1f, 15f);
                Assert.InRange(c.Transform.Position.Y, 2f, 4f);
                Assert.InRange(c.velocityValue, -3f, 0f);
            }
        }
        // A cloud can drift ever so slowly, so only some are sure to have gone round in that time.
        Assert.True(replaced > 6, $"no cloud went in 40 seconds");
    }

    [Fact]
    public void A_cloud_at_full_speed_crosses_from_fifteen_to_minus_fifteen_in_ten_seconds()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var env = new GameObject(world, EnvironmentScript.ObjectName).AddComponent<EnvironmentScript>();
        var templates = new GameObject(world, "Templates");
        // The parent is switched off so that the template does not drift itself; only the
        // instantiated copy does.
        templates.SetActive(false);
        var template = Art.Menu.CloudModel.Build(world, templates.Transform, 0);
        env.clouds = new GameObject?[] { template };
        var cloud = world.Instantiate(template, new Vector3(15, 3, 0), Quaternion.Identity).GetComponent<CloudScript>()!;
        game.Host.Step();
        // Set after the first step so that the test's speed is the one in force: 30 units at 3 a
        // second take 10 s, which 9.9 s and 10.1 s bracket.
        cloud.velocityValue = -3f;
        game.Host.RunSeconds(9.9);
        Assert.False(cloud.GameObject.IsDestroyed);
        game.Host.RunSeconds(0.2);
        Assert.True(cloud.GameObject.IsDestroyed);
        Assert.Equal(7, world.FindObjectsOfType<CloudScript>().Count(c => !c.GameObject.IsDestroyed));
    }
}
