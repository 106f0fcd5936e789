/*
 * Checks that a car with a TrafficGap stops for what stands in its lane and otherwise drives on.
 * The first two tests place Player objects around a single car on a straight open path; the third
 * joins two cars through Leader. Distances are worked out along Z, the direction of the lanes
 * here, starting from the cars' centres.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class TrafficGapTests
{
    [Fact]
    public void A_car_stops_short_of_the_hero_standing_in_its_lane_and_drives_on_once_the_hero_steps_aside()
    {
        using var rig = new PathRig(repeat: false);
        var gap = rig.Car.AddComponent<TrafficGap>();
        rig.Node(new Vector3(0, 0, 0), speed: 14f);
        rig.Node(new Vector3(0, 0, 60), speed: 14f);
        rig.Lay();
        var hero = new GameObject(rig.World, "Hero") { Tag = "Player" };
        hero.Transform.Position = new Vector3(0.8f, 1f, 25f);
        rig.Host.RunSeconds(5);
        // Position is the car's centre, so the bumper is half a length further on. With a length
        // of 4 and a walker radius of 0.5, a centre at 21 would leave 24.5 - 23 = 1.5 to the hero.
        float bumper = rig.At.Z + gap.Length * 0.5f;
        Assert.InRange(25f - gap.WalkerRadius - bumper, gap.Clearance - 0.3f, gap.Clearance + 0.3f);
        hero.Transform.Position = new Vector3(4f, 1f, 25f);
        rig.Host.RunSeconds(4);
        Assert.True(rig.At.Z > 40f, $"the car is still at {rig.At}");
    }

    [Fact]
    public void A_hero_on_the_pavement_beside_the_lane_or_high_above_it_does_not_hold_the_car_up()
    {
        using var rig = new PathRig(repeat: false);
        rig.Car.AddComponent<TrafficGap>();
        rig.Node(new Vector3(0, 0, 0), speed: 14f);
        rig.Node(new Vector3(0, 0, 60), speed: 14f);
        rig.Lay();
        new GameObject(rig.World, "Beside") { Tag = "Player" }.Transform.Position = new Vector3(3.5f, 1f, 20f);
        new GameObject(rig.World, "Above") { Tag = "Player" }.Transform.Position = new Vector3(0f, 9f, 30f);
        rig.Host.RunSeconds(4.5);
        // Free driving at 14 a second would cover 63 in this time, more than the 60 of the path; a
        // car held up at 20 or 30 could not get past 55.
        Assert.True(rig.At.Z > 55f);
    }

    [Fact]
    public void A_follower_closes_up_behind_a_standing_leader_and_never_touches_it()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        CarPath Car(float z)
        {
            var go = new GameObject(world, "Car");
            go.Transform.Position = new Vector3(0, 0, z);
            var path = go.AddComponent<CarPath>();
            path.Repeat = false;
            path.NodeParent = new GameObject(world, "Nodes");
            path.AddNode().Transform.Position = new Vector3(0, 0, z);
            path.AddNode().Transform.Position = new Vector3(0, 0, 200);
            foreach (var n in path.Nodes) n.GetComponent<NodeScript>()!.Speed = 14f;
            path.ValidatePath();
            go.AddComponent<TrafficGap>();
            return path;
        }
        var leader = Car(30f);
        var follower = Car(0f);
        follower.GetComponent<TrafficGap>()!.Leader = leader.GetComponent<TrafficGap>();
        game.Host.Step();
        // Switching off the path stops the car but leaves its TrafficGap for the follower to
        // measure against.
        leader.Enabled = false;
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 5; i++)
        {
            game.Host.Step();
            closest = MathF.Min(closest, leader.Transform.Position.Z - follower.Transform.Position.Z);
        }
        var gap = follower.GetComponent<TrafficGap>()!;
        // Centre to centre, half of each car plus the clearance makes one length plus the
        // clearance, as both cars are built alike.
        Assert.InRange(closest, gap.Length + gap.Clearance - 0.3f, gap.Length + gap.Clearance + 0.5f);
    }
}
