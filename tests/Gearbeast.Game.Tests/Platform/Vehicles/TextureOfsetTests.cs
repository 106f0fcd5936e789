/*
 * Checks that a road's texture offset follows the gas and brake buttons, and that the scroller
 * finds those buttons by itself about a second after the start. Road builds a cube with the
 * scroller on it and Offset reads back the X offset of its material. Tests that press a pedal
 * first step past that second, since before it the scroller has no buttons to follow.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

public sealed class TextureOfsetTests
{
    private static TextureOfset Road(World world, float speed = 0.5f)
    {
        var road = ModelKit.Part(world, "Road", null, ModelKit.Cube, Palette.Asphalt, Vector3.Zero, Vector3.One);
        var scroll = road.GameObject.AddComponent<TextureOfset>();
        scroll.scrollSpeed = speed;
        return scroll;
    }

    private static float Offset(TextureOfset t) => t.GetComponent<MeshRenderer>()!.Material.TextureOffset.X;

    [Fact]
    public void TheRoadScrollsWithTheGasBackWithTheBrakeAndFreezesWithNeither()
    {
        using var rig = new PedalRig();
        // The lion's flame gauge carries the gas pedal's mark too; it must not be taken for the pedal.
        HeroFactory.BuildFlameGauge(rig.World);
        var road = Road(rig.World);
        // Seventy frames carry the world past the one-second mark at which the pedals are looked
        // for.
        rig.Step(70);
        Assert.True(road.FoundPedals);
        rig.Button("gas").pressing = true;
        rig.Step();
        float t = rig.World.Time.Time;
        // The offset is world time times speed, not a sum of steps, so a press late in the run
        // shows the whole amount at once: at 1.2 s and speed 0.5 it is 0.6, and changing to the
        // brake flips it to about -0.6.
        Assert.Equal(t * 0.5f, Offset(road), 4);
        rig.Button("gas").pressing = false;
        rig.Button("brake").pressing = true;
        rig.Step();
        Assert.Equal(-rig.World.Time.Time * 0.5f, Offset(road), 4);
        rig.Button("brake").pressing = false;
        // Read before the next step, so this is the last offset the brake gave.
        float frozen = Offset(road);
        rig.Step(30);
        Assert.Equal(frozen, Offset(road));
    }

    [Fact]
    public void TheGasWinsWhenBothPedalsAreHeld()
    {
        using var rig = new PedalRig();
        var road = Road(rig.World, 2f);
        rig.Step(70);
        rig.Button("gas").pressing = rig.Button("brake").pressing = true;
        rig.Step();
        // World time is positive, so the sign alone tells which pedal was obeyed.
        Assert.True(Offset(road) > 0f);
    }

    [Fact]
    public void ASceneWithoutThePedalMarksNeverScrolls()
    {
        using var host = new HeadlessHost();
        var road = Road(host.World);
        HeroFactory.BuildFlameGauge(host.World);
        host.RunSeconds(3);
        Assert.False(road.FoundPedals);
        Assert.Equal(Vector2.Zero, road.GetComponent<MeshRenderer>()!.Material.TextureOffset);
    }

    [Fact]
    public void ThePedalsAreLookedForOnceASecondAfterTheStart()
    {
        using var rig = new PedalRig();
        var road = Road(rig.World);
        // The reads at 0.9 s and 1.1 s bracket the one-second look.
        rig.Host.RunSeconds(0.9);
        Assert.False(road.FoundPedals);
        rig.Host.RunSeconds(0.2);
        Assert.True(road.FoundPedals);
    }
}
