using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Level;

namespace Gearbeast.Game.Tests.Player;

public class FlightBoundTests
{
    private const string FlyingCar = "E CarToFlyCarBtn";
    private const string FlyingLion = "RobotToLionButton LionToFlyLionBtn";

    // Each flyer is set high over the city near one edge, flying flat out at it (or straight up),
    // and left at full gas for four seconds: it must still be over the city and under its ceiling.
    [Theory]
    [InlineData(1, FlyingCar, "east")]
    [InlineData(2, FlyingLion, "west")]
    [InlineData(3, FlyingCar, "north")]
    [InlineData(4, FlyingLion, "south")]
    [InlineData(5, FlyingCar, "up")]
    [InlineData(6, FlyingLion, "east")]
    [InlineData(7, FlyingCar, "south")]
    [InlineData(8, FlyingLion, "up")]
    [InlineData(9, FlyingCar, "west")]
    [InlineData(10, FlyingLion, "north")]
    [InlineData(0, FlyingCar, "north")]
    [InlineData(0, FlyingLion, "up")]
    public void A_flying_form_flown_at_the_citys_edge_or_ceiling_stays_over_the_city(int level, string walk, string toward)
    {
        using var run = level == 0 ? FormRun.Start(free: true) : FormRun.Start(level: level);
        foreach (var step in walk.Split(' ')) run.Do(step);
        // The first flight's tutorial would freeze the game part way through.
        run.Gm.CancelInvoke(nameof(MyGameManager.ActiveTutorialPanel));
        var flyer = run.Gm.CarFlying!;
        var area = run.H.World.FindObjectsOfType<MapArea>().Single(a => a.IsActiveAndEnabled);
        var b = area.Bounds;
        var heading = toward switch
        {
            "east" => Vector3.UnitX,
            "west" => -Vector3.UnitX,
            "north" => Vector3.UnitZ,
            "south" => -Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var start = b.Center with { Y = b.Max.Y - 12f } + heading with { Y = 0f } * (b.Extents.X - 10f);
        var rig = flyer.GetComponent<Rigidbody>()!;
        rig.Position = start;
        flyer.Transform.Position = start;
        var look = toward == "up" ? Rotations.Euler(-89f, 0f, 0f) : Rotations.LookRotation(heading, Vector3.UnitY);
        flyer.Transform.Rotation = look;
        rig.Velocity = heading * 40f;
        flyer.GetComponent<CarController>()!.slider!.Value = 1f;

        for (int i = 0; i < 240; i++)
        {
            run.H.Step();
            var p = flyer.Transform.Position;
            Assert.InRange(p.X, b.Min.X, b.Max.X);
            Assert.InRange(p.Z, b.Min.Z, b.Max.Z);
            Assert.True(p.Y <= b.Max.Y + 0.01f, $"above the ceiling at {p} on frame {i}");
        }
        Assert.Equal(3, MyGameManager.CurPlayerType);
        // Held at the limit, not stuck there: turned round it flies back into the city.
        flyer.Transform.Rotation = toward == "up" ? Rotations.Euler(60f, 0f, 0f) : Rotations.LookRotation(-heading, Vector3.UnitY);
        var held = flyer.Transform.Position;
        run.H.Step(60);
        Assert.True(Vector3.Distance(held, flyer.Transform.Position) > 5f, "the flyer stayed stuck at the limit");
    }
}
