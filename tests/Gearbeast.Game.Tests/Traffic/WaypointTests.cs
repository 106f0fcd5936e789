/*
 * Checks how MoveAiPointsScript steers a mover from one waypoint to the next. A waypoint is a
 * trigger sphere with a tag and a NextAiPointAssign; entering it hands its NextPoint to the mover
 * as the new target. Waypoint and Mover build these pieces, and the tests link them, step the host
 * and read the mover's target.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class WaypointTests
{
    [Fact]
    public void A_chain_that_closes_on_itself_keeps_its_mover_going_round()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 0) };
        var points = corners.Select((p, i) => Waypoint(world, $"W{i}", p)).ToArray();
        // Linked in a second pass because the last corner points to the first: for i = 3, (3 + 1)
        // % 4 is 0.
        for (int i = 0; i < points.Length; i++) points[i].GetComponent<NextAiPointAssign>()!.NextPoint = points[(i + 1) % points.Length].Transform;
        // The mover starts inside W0, whose next point is W1, so W1 is the right target whether or
        // not that entry is noticed.
        var mover = Mover(world, Vector3.Zero, points[1].Transform, speed: 10f);
        var visits = new List<string>();
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            game.Host.Step();
            var name = mover.target!.GameObject.Name;
            // Only changes are listed: the first target and one more for each of the ten corners
            // in 200 units, which makes the eleven names checked below.
            if (visits.Count == 0 || visits[^1] != name) visits.Add(name);
        }
        // 80 units a lap at 10 a second: two and a half laps in 20 seconds.
        Assert.Equal(new[] { "W1", "W2", "W3", "W0", "W1", "W2", "W3", "W0", "W1", "W2", "W3" }, visits.Take(11));
        var ahead = Vector3.Normalize(mover.target!.Position - mover.Transform.Position);
        Assert.Equal(ahead, mover.Transform.Forward, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Entering_a_volume_that_is_not_a_waypoint_keeps_the_target()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var goal = Waypoint(world, "Goal", new Vector3(0, 0, 30));
        var other = Waypoint(world, "Decoy", new Vector3(0, 0, 10));
        other.Tag = "Untagged";
        // Pointing back at itself, the decoy would show up as the target if its missing tag were
        // ignored.
        other.GetComponent<NextAiPointAssign>()!.NextPoint = other.Transform;
        var mover = Mover(world, Vector3.Zero, goal.Transform, speed: 10f);
        game.Host.RunSeconds(1.5);
        Assert.Same(goal.Transform, mover.target);
        // At 10 a second the mover covers about 15, past the decoy at 10 and still short of the
        // goal at 30.
        Assert.True(mover.Transform.Position.Z > 12f);
    }

    private static GameObject Waypoint(World world, string name, Vector3 at)
    {
        var go = new GameObject(world, name) { Tag = MoveAiPointsScript.WaypointTag };
        go.Transform.Position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        go.AddComponent<NextAiPointAssign>();
        return go;
    }

    private static MoveAiPointsScript Mover(World world, Vector3 at, Transform target, float speed)
    {
        var go = new GameObject(world, "Mover");
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 3f);
        var mover = go.AddComponent<MoveAiPointsScript>();
        mover.target = target;
        mover.speed = speed;
        return mover;
    }
}
