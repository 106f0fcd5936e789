using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

// Walking the streets of level 1 with the desktop controls: kerbs are stepped up, walls are slid along.
public class WalkingComfortTests
{
    [Fact]
    public void Strafing_onto_the_pavement_climbs_the_kerb_and_pushing_into_a_wall_slides_along_it()
    {
        using var h = DesktopSchemeTests.Started();
        DesktopSchemeTests.Banish(h);
        var (hero, cam) = DesktopSchemeTests.Hero(h);
        float street = HeroFactory.FeetOf(hero).Y;
        // Up the street to the middle of the block, then strafe left, off the street across the
        // pavement and up against the block's building.
        h.Input.KeyDown(h.Frame + 1, Key.W).KeyUp(h.Frame + 100, Key.W);
        h.Step(102);
        h.Input.KeyDown(h.Frame + 1, Key.A);
        float highest = street;
        for (int i = 0; i < 240; i++)
        {
            h.Step();
            highest = MathF.Max(highest, HeroFactory.FeetOf(hero).Y);
        }
        Assert.True(highest > street + 0.1f, $"the feet never rose onto the pavement (street {street}, highest {highest})");
        var againstWall = hero.Transform.Position;

        // Still pushing left, now also forward: the wall turns the push into a walk along it.
        var forward = Rotations.Euler(0f, cam.DesktopYaw, 0f).Rotate(Vector3.UnitZ);
        h.Input.KeyDown(h.Frame + 1, Key.W);
        h.Step(60);
        h.Input.KeyUp(h.Frame + 1, Key.W).KeyUp(h.Frame + 1, Key.A);
        h.Step();
        float along = Vector3.Dot(hero.Transform.Position - againstWall, forward);
        Assert.True(along > 3f, $"slid only {along:F2} m along the wall in a second");
    }
}
