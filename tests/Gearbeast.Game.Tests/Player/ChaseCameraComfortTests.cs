/*
 * Walks the hero about on scripted keys, swings the view with the mouse, and tests the camera's
 * position against the colliders and the hero after each step. Check adds breaches to a list
 * instead of stopping at the first, and counts the frames where the camera was pulled in; the
 * verdict comes after the whole walk. That count matters because a walk that met no wall would
 * pass without testing anything.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

// The desktop chase camera over a walk that backs the hero into the city's walls and swings the
// view all round there: the camera is never inside a wall, a building or the hero.
public class ChaseCameraComfortTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Backed_against_walls_and_looked_round_the_camera_stays_out_of_walls_and_of_the_hero()
    {
        using var h = DesktopSchemeTests.Started();
        DesktopSchemeTests.Banish(h);
        var (hero, cam) = DesktopSchemeTests.Hero(h);
        var physics = PhysicsWorld.Of(h.World);
        int solid = cam.collisionLayers;
        var overlaps = new List<Collider>();
        int checkedFrames = 0, pulledIn = 0, faded = 0;
        var problems = new List<string>();

        void Check()
        {
            var p = cam.cam!.Position;
            overlaps.Clear();
            // Uses the same layers the camera itself collides with, and a radius of 0.05, so that
            // practically the camera's own point is tested.
            physics.OverlapSphere(p, 0.05f, overlaps, solid);
            if (overlaps.Count > 0) problems.Add($"frame {h.Frame}: camera at {p} inside {overlaps[0].GameObject.Name}");
            var axis = hero.Transform.Position;
            float across = new Vector2(p.X - axis.X, p.Z - axis.Z).Length();
            // The hero is taken as an upright cylinder of radius 0.45 about its pivot, reaching
            // half its height up and down. The camera may be inside it only while HeroStrength is
            // zero.
            bool inHero = across < 0.45f && MathF.Abs(p.Y - axis.Y) < HeroFactory.RobotHeight * 0.5f;
            if (inHero && cam.HeroStrength > 0f) problems.Add($"frame {h.Frame}: camera inside the hero, and the hero is drawn");
            // Fading has to have begun by half the fade distance; how far it has got is not
            // checked.
            if (across < cam.fadeDistance * 0.5f && cam.HeroStrength >= 1f) problems.Add($"frame {h.Frame}: camera {across:F2} from the hero, which is not faded");
            if (across < cam.fadeDistance) faded++;
            if (cam.CurrentDistance < cam.WantedDistance - 1f) pulledIn++;
            checkedFrames++;
        }

        // Back away from the view into whatever is behind, sidle along it, then look all round.
        foreach (var (back, side) in new[] { (Key.S, Key.A), (Key.S, Key.D), (Key.A, Key.S), (Key.D, Key.S) })
        {
            h.Input.KeyDown(h.Frame + 1, back).KeyDown(h.Frame + 1, side);
            for (int i = 0; i < 150; i++) { h.Step(); Check(); }
            h.Input.KeyUp(h.Frame + 1, side);
            // Back is still held here. The sideways swing keeps one direction while the up and
            // down part changes sign every ten frames, so the view goes round without drifting to
            // one end.
            for (int i = 0; i < 60; i++) { DesktopSchemeTests.MoveMouse(h, 40f, i % 20 < 10 ? 6f : -6f); Check(); }
            h.Input.KeyUp(h.Frame + 1, back);
            DesktopSchemeTests.MoveMouse(h, 0f, 0f);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(8)));
        // Four legs of 150 and 60 checks make 840 frames, of which more than 20 must have the
        // camera over 1 unit nearer than it wants to be.
        Assert.True(pulledIn > 20, $"the walk never brought the camera up against a wall ({pulledIn} of {checkedFrames} frames)");
        output.WriteLine($"{faded} of {checkedFrames} frames with the hero faded");
    }
}
