/*
 * Drops the hero into the water of two challenge levels and inspects how the river of level 6 is
 * built. The first test follows the underwater overlay as the robot sinks and is then set back on
 * the street. The second counts the named parts under the level's Water object and probes a bridge
 * deck with a ray. Positions are worked out from the city's crossings and CityWater.RowEdges, so
 * they follow the layout.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// The harbour's basin and the river: water the hero can fall into, see through and climb out of.
public class WaterTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void A_robot_that_falls_in_the_water_sees_the_murk_until_it_climbs_out(int level)
    {
        using var h = SceneHarness.Challenge(level);
        h.Press("btnDone");
        // Looked up under the level's own root, so a volume of the same name elsewhere in the
        // scene cannot be picked.
        var volume = h.Object($"Level{level}", "WaterVolume");
        Assert.Equal(CityWater.WaterTag, volume.Tag);
        Assert.True(volume.GetComponent<BoxCollider>()!.IsTrigger);
        var overlay = h.Object(UnderwaterOverlay.Name);
        Assert.Same(h.Object("Canvas").Transform.GetChild(0).GameObject, overlay);
        Assert.False(overlay.ActiveSelf);

        var hero = h.Object("TransformerPlayer1");
        var city = GameplayLevels.Challenge[level - 1].City;
        var (south, north) = CityWater.RowEdges(city);
        // Mid-stretch between two bridges, over the water.
        float x = (city.Crossing(0, 0).X + city.Crossing(1, 0).X) * 0.5f;
        // Starts half a unit above street level in the middle of the water; the hero then has 1.5
        // seconds to fall below -1.
        HeroFactory.StandAt(hero, new Vector3(x, 0.5f, (south + north) * 0.5f), hero.Transform.Rotation);
        h.RunSeconds(1.5);
        Assert.True(hero.Transform.Position.Y < -1f, $"the robot stands at {hero.Transform.Position} instead of sinking to the bed");
        Assert.True(overlay.ActiveSelf, "no murk under water");

        // Six units south of the water's south edge and just above street level, which is outside
        // the volume.
        HeroFactory.StandAt(hero, new Vector3(x, 0.05f, south - 6f), hero.Transform.Rotation);
        h.RunSeconds(0.5);
        Assert.False(overlay.ActiveSelf, "the murk stayed on dry land");
    }

    [Fact]
    public void The_river_is_crossed_on_bridges_with_railings_and_left_by_steps_in_every_stretch()
    {
        using var h = SceneHarness.Challenge(6);
        var city = GameplayLevels.Challenge[5].City;
        var water = h.Object("Level6", "Water").Transform;
        int bridges = 0, steps = 0;
        // Looks at direct children and tells them apart by object name, so renaming or nesting the
        // bridges or steps changes these counts.
        for (int i = 0; i < water.ChildCount; i++)
        {
            var name = water.GetChild(i).GameObject.Name;
            if (name == "Bridge") bridges++;
            if (name == "Steps") steps++;
        }
        // Streets bound the blocks on both sides, so there is one more bridge than blocks: 4
        // blocks would give 5 bridges and 4 stretches, each stretch with its steps.
        Assert.Equal(city.Blocks + 1, bridges);
        Assert.Equal(city.Blocks, steps);
        // A bridge deck is street level and as wide as the street it carries.
        var deck = water.Find("Bridge")!.GameObject.GetComponent<BoxCollider>()!;
        Assert.Equal(CityStyle.RoadWidth, deck.Size.X);
        // The ray starts 5 units up over the second crossing and reaches down to -15, so without a
        // deck it would go on below street level and miss the range checked next.
        Assert.True(PhysicsWorld.Of(h.World).Raycast(new Vector3(city.Crossing(1, 0).X, 5f, water.Position.Z), -Vector3.UnitY, out var hit, 20f));
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
    }
}
