using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Platform.MiniMap;

namespace Gearbeast.Game.Tests.Platform;

public class MiniMapTests
{
    // A 100 m square: street everywhere, a 30 m tower in the north-east quarter, a lawn in the
    // south-west one. The map is 128 pixels across, so a pixel is 0.78 m.
    private sealed class Yard : IDisposable
    {
        public readonly HeadlessHost Host = new(frameTime: 1 / 60.0);
        public readonly MiniMap Map;
        public readonly GameObject Hero;

        public Yard()
        {
            var w = Host.World;
            var area = new GameObject(w, "City");
            area.AddComponent<MapArea>().Bounds = Bounds.FromMinMax(new Vector3(-50, 0, -50), new Vector3(50, 40, 50));
            Solid(w, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            Solid(w, "Tower", new Vector3(25, 15, 25), new Vector3(20, 30, 20));
            Solid(w, "Lawn", new Vector3(-25, 0.1f, -25), new Vector3(20, 0.2f, 20)).AddComponent<MapTint>();
            Map = MiniMapWidget.Build(w, new GameObject(w, "Hud").Transform, Vector2.Zero, new Vector2(200, 200), Vector2.Zero,
                Color.Black, Color.White);
            Hero = new GameObject(w, "Hero");
        }

        public Color Pixel(float worldX, float worldZ)
        {
            int x = (int)((worldX + 50f) / 100f * 128f), y = (int)((50f - worldZ) / 100f * 128f);
            return Map.Survey!.GetPixel(x, y);
        }

        public GameObject Enemy(string tag, Vector3 at)
        {
            var e = new GameObject(Host.World, tag) { Tag = tag };
            e.Transform.Position = at;
            return e;
        }

        public void Dispose() => Host.Dispose();
    }

    private static GameObject Solid(World w, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(w, name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    [Fact]
    public void The_survey_fills_in_over_a_few_frames_and_tells_street_lawn_and_roof_apart()
    {
        using var yard = new Yard();
        // An enemy standing in the street is not a building, nor is any part of it.
        var robot = yard.Enemy("RoboEnemy", new Vector3(-25, 0, 25));
        robot.Transform.SetParent(new GameObject(yard.Host.World, "Enemies").Transform);
        var torso = new GameObject(yard.Host.World, "Torso", robot.Transform);
        torso.Transform.LocalPosition = new Vector3(0, 1, 0);
        torso.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 3);
        yard.Map.SurveyMillisecondsPerFrame = 0f; // a row a frame, whatever the machine
        yard.Map.GameObject.SendMessage("SetTarget", yard.Hero.Transform);
        yard.Host.Step(127);
        Assert.False(yard.Map.Surveyed);
        yard.Host.Step();
        Assert.True(yard.Map.Surveyed);

        var street = yard.Pixel(-25, 25);
        var lawn = yard.Pixel(-25, -25);
        var roof = yard.Pixel(25, 25);
        Assert.Equal(new MapTint().Color, lawn);
        Assert.True(Brightness(roof) > Brightness(street) + 0.3f, $"roof {roof} against street {street}");
        Assert.Equal(street, yard.Pixel(25, -25)); // the unbuilt quarter is street too
    }

    [Fact]
    public void The_hero_and_every_tracked_enemy_in_the_area_show_where_they_stand_and_leave_when_gone()
    {
        using var yard = new Yard();
        yard.Map.HeadingUp = false;
        var inside = yard.Enemy("RoboEnemy", new Vector3(-40, 0, 40));   // north-west corner
        yard.Enemy("RoboEnemy", new Vector3(80, 0, 0));                    // beyond the map
        yard.Enemy("FlyEnemy", new Vector3(0, 30, 0));
        yard.Hero.Transform.Position = new Vector3(0, 1, -25);
        yard.Host.Step();
        Assert.Equal(0, yard.Map.BlipsShown); // nothing to show before the level points the map at the hero
        Assert.False(yard.Map.Marker!.GameObject.ActiveSelf);

        yard.Map.SetTarget(yard.Hero.Transform);
        yard.Host.Step();
        Assert.Equal(2, yard.Map.BlipsShown);
        Assert.True(yard.Map.Marker.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(100, 150), yard.Map.Marker.AnchoredPosition);
        var blip = yard.Map.BlipLayer!.Transform.Children[0].GameObject.GetComponent<Engine.UI.RectLayout>()!;
        Assert.Equal(new Vector2(20, 20), blip.AnchoredPosition);

        yard.Host.World.Destroy(inside);
        yard.Host.Step(2);
        Assert.Equal(1, yard.Map.BlipsShown);

        yard.Hero.Transform.Position = new Vector3(0, 1, 200); // off the map: nothing to draw it on
        yard.Host.Step();
        Assert.Equal(0, yard.Map.BlipsShown);
        Assert.False(yard.Map.Marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void Heading_up_the_hero_stays_in_the_middle_pointing_up_and_the_map_turns_round_it()
    {
        using var yard = new Yard();
        yard.Map.ViewRadius = 50f; // the 200-unit picture shows 50 m from the middle to the rim
        yard.Hero.Transform.Position = new Vector3(0, 1, -25);
        yard.Hero.Transform.EulerAngles = new Vector3(0, 90, 0); // facing east
        var ahead = yard.Enemy("RoboEnemy", new Vector3(25, 0, -25));
        var north = yard.Enemy("RoboEnemy", new Vector3(0, 0, 0));
        var behind = yard.Enemy("FlyEnemy", new Vector3(-45, 30, -25));
        yard.Map.SetTarget(yard.Hero.Transform);
        yard.Host.Step();
        Assert.Equal(new Vector2(100, 100), yard.Map.Marker!.AnchoredPosition);
        AssertNear(new Vector2(100, 50), BlipOf(yard, 0));   // 25 m ahead: half-way up
        AssertNear(new Vector2(50, 100), BlipOf(yard, 1));   // north is on the hero's left
        AssertNear(new Vector2(100, 190), BlipOf(yard, 2));  // 45 m behind: near the bottom of the rim

        yard.Hero.Transform.EulerAngles = Vector3.Zero; // now facing north
        yard.Host.Step();
        AssertNear(new Vector2(150, 100), BlipOf(yard, 0));  // the robot that was ahead is on the right
        AssertNear(new Vector2(100, 50), BlipOf(yard, 1));
        Assert.Equal(0f, yard.Map.Picture!.Texture!.GetPixel(0, 0).A); // clear outside the circle
    }

    // Blips are placed ground tags first, then air, each in creation order.
    private static Vector2 BlipOf(Yard yard, int index) =>
        yard.Map.BlipLayer!.Transform.Children[index].GameObject.GetComponent<Engine.UI.RectLayout>()!.AnchoredPosition;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.5f, $"expected {expected}, was {actual}");

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
