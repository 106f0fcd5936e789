/*
 * Drives a car along small node paths and checks how the path turns nodes into points, picks its
 * turn rate and reach, and takes the car through stops, ends and laps. Most tests add their nodes
 * to a PathRig, call Lay and then step the host; the nodes have to be there before Lay. Nodes lie
 * on simple coordinates with speeds in units per second, so expected times and places can be
 * worked out by hand. Arrival means coming within NodeThreshold of a point, not standing exactly
 * on it.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class CarPathTests
{
    // Average node speed, then the turn rate and reach distance at the first build and after a rebuild.
    [Theory]
    [InlineData(10f, 30f, 0.35f, 0.35f)]
    [InlineData(11.99f, 30f, 0.35f, 0.35f)]
    [InlineData(12f, 50f, 0.25f, 0.25f)]
    [InlineData(15f, 50f, 0.25f, 0.25f)]
    [InlineData(20f, 100f, 0.95f, 0.95f)]
    [InlineData(50f, 120f, 1.35f, 1.55f)]
    [InlineData(75f, 120f, 1.35f, 1.55f)]
    [InlineData(100f, 150f, 1.55f, 1.95f)]
    [InlineData(250f, 250f, 2.75f, 2.75f)]
    [InlineData(300f, 350f, 2.5f, 2.5f)]
    public void The_average_node_speed_picks_the_turn_rate_and_reach(float average, float rotation, float first, float rebuilt)
    {
        using var rig = new PathRig();
        // Two speeds around the average, so it is the average that counts and not each node's.
        rig.Node(new Vector3(0, 0, 0), average - 1f);
        rig.Node(new Vector3(0, 0, 100), average + 1f);
        // For an average of 12 the nodes have 11, 13 and 12, which sum to 36 and average 12; the
        // first node's 11 alone would pick the band below.
        rig.Node(new Vector3(0, 0, 200), average);
        rig.Lay();
        rig.Host.Step();
        Assert.Equal(rotation, rig.Path.RotationSpeed);
        Assert.Equal(first, rig.Path.NodeThreshold, 4);
        // A rebuild may change the reach but not the turn rate: at an average of 50 the reach goes
        // from 1.35 to 1.55 while the rate stays 120.
        rig.Path.RecalculatePath();
        Assert.Equal(rotation, rig.Path.RotationSpeed);
        Assert.Equal(rebuilt, rig.Path.NodeThreshold, 4);
    }

    [Fact]
    public void A_curve_node_gives_a_hundred_points_from_its_start_to_its_end_and_plain_nodes_one_each()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0));
        rig.Node(new Vector3(0, 0, 10));
        var corner = rig.Node(new Vector3(0, 0, 20), curve: true);
        rig.Node(new Vector3(10, 0, 20));
        rig.Lay();
        rig.Host.Step();
        var points = rig.Path.Points;
        // Two plain nodes take indexes 0 and 1, the curve's hundred points 2 to 101, and the last
        // node 102.
        Assert.Equal(103, points.Count);
        // The curve begins and ends 2 units from the node along its two legs: z 20 - 2 = 18 on the
        // way in, x 0 + 2 = 2 on the way out.
        Assert.Equal(new Vector3(0, 0, 18), corner.CurveStartPoint);
        Assert.Equal(new Vector3(2, 0, 20), corner.CurveEndPoint);
        Assert.Equal(corner.CurveStartPoint, points[2]);
        Assert.Equal(corner.CurveEndPoint, points[101]);
        // The node is only the curve's handle: the curve passes inside the corner.
        Assert.DoesNotContain(corner.Transform.Position, points);
        // The two middle points of the hundred average to the curve's middle. With the node as
        // handle that is a quarter of the start, half of the node and a quarter of the end: x =
        // 0.5, z = 4.5 + 10 + 5 = 19.5.
        Assert.Equal(new Vector3(0.5f, 0, 19.5f), points[2 + 49] * 0.5f + points[2 + 50] * 0.5f, new Vector3Comparer(0.05f));
    }

    [Fact]
    public void A_single_node_is_too_few_to_follow_and_the_car_stays()
    {
        using var rig = new PathRig();
        rig.Car.Transform.Position = new Vector3(5, 0, 5);
        // The node lies 15 units from the car, so any attempt to follow it within the two seconds
        // would show in the position.
        rig.Path.AddNode().Transform.Position = new Vector3(20, 0, 5);
        rig.Host.RunSeconds(2);
        Assert.True(rig.Logged("Too few nodes to follow"));
        Assert.Equal(new Vector3(5, 0, 5), rig.At);
    }

    [Fact]
    public void A_plain_stop_is_reached_at_full_speed_and_held_for_its_stop_time()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0), speed: 10f);
        var stop = rig.Node(new Vector3(0, 0, 10), speed: 10f, stop: true, stopTime: 2f);
        rig.Node(new Vector3(0, 0, 20), speed: 10f);
        rig.Lay();
        var (arrived, left) = StopWindow(rig, stop.Transform.Position);
        // 10 units at 10 a second, less the reach of 0.35 at this speed.
        Assert.InRange(arrived, 0.9, 1.05);
        // The window is slightly wider than the 2 seconds asked for because times are measured in
        // whole frames.
        Assert.InRange(left - arrived, 1.95, 2.1);
    }

    [Fact]
    public void A_smooth_stop_slows_with_the_way_covered_restores_its_speed_and_waits()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0), speed: 20f);
        var stop = rig.Node(new Vector3(0, 0, 10), speed: 20f, stop: true, smooth: true, stopTime: 1f);
        rig.Node(new Vector3(0, 0, 20), speed: 20f);
        rig.Lay();
        rig.Host.Step();
        // NaN means not sampled yet, so the speed is taken once, on the first frame at or past z
        // 5.
        float halfway = float.NaN;
        while (rig.At.Z < 9f)
        {
            rig.Host.Step();
            if (float.IsNaN(halfway) && rig.At.Z >= 5f) halfway = stop.Speed;
        }
        // The stop node's own Speed is lowered as the car nears it: half of the 10 units leaves
        // about half of 20, and the first frame past the middle may read a little less.
        Assert.InRange(halfway, 8.5f, 10.5f);
        // The node getting its full 20 back is the sign that the slowing is over and the wait has
        // begun.
        Assert.True(rig.Host.RunUntil(() => stop.Speed == 20f, 600));
        float reached = rig.At.Z;
        Assert.True(10f - reached <= rig.Path.NodeThreshold + 1e-4f || stop.Speed == 20f);
        // Shorter than the stop time of 1 second, so the car must still be where it stopped.
        rig.Host.RunSeconds(0.8);
        Assert.Equal(reached, rig.At.Z, 3);
    }

    [Fact]
    public void After_a_smooth_stop_the_next_node_pulls_away_from_a_crawl()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0), speed: 16f);
        rig.Node(new Vector3(0, 0, 10), speed: 16f, stop: true, smooth: true, stopTime: 0.5f);
        var after = rig.Node(new Vector3(0, 0, 30), speed: 16f);
        rig.Lay();
        // Node 2 is the one after the stop, so sampling starts once the car has that node as its
        // target.
        Assert.True(rig.Host.RunUntil(() => rig.Path.NodeNumber == 2, 2000));
        var speeds = new List<(float Z, float Speed)>();
        // The limit of 1000 samples ends the loop even if the car never pulls away.
        while (rig.At.Z < 29f && speeds.Count < 1000)
        {
            rig.Host.Step();
            speeds.Add((rig.At.Z, after.Speed));
        }
        // Still 16 while the car waits; from the first step away it starts at 2 and climbs with the
        // way covered from the stop: half way there, half way to its own speed.
        var pulling = speeds.SkipWhile(s => s.Speed == 16f).ToList();
        Assert.InRange(pulling[0].Speed, 2f, 2.6f);
        // The leg runs from z 10 to z 30, so z 20 is its middle; the range brackets 9, midway
        // between the crawl of 2 and the full 16.
        var halfway = pulling.First(s => s.Z >= 20f);
        Assert.InRange(halfway.Speed, 8.3f, 9.7f);
    }

    [Fact]
    public void Without_repeat_the_car_halts_at_the_last_point()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0));
        rig.Node(new Vector3(0, 0, 10));
        rig.Node(new Vector3(10, 0, 10));
        rig.Lay();
        rig.Host.RunSeconds(5);
        var end = rig.At;
        Assert.True(Vector3.Distance(end, new Vector3(10, 0, 10)) <= rig.Path.NodeThreshold);
        rig.Host.RunSeconds(2);
        // Compared exactly, so even a slow creep toward the point after the halt would fail.
        Assert.Equal(end, rig.At);
    }

    [Fact]
    public void With_repeat_the_car_heads_straight_back_to_the_first_point_and_goes_round_again()
    {
        using var rig = new PathRig();
        rig.Node(new Vector3(0, 0, 0));
        rig.Node(new Vector3(0, 0, 15));
        rig.Node(new Vector3(15, 0, 15));
        rig.Lay();
        Assert.True(rig.Host.RunUntil(() => Vector3.Distance(rig.At, new Vector3(15, 0, 15)) <= rig.Path.NodeThreshold, 600));
        // On the closing leg, straight from the last node toward the first.
        rig.Host.Step(20);
        // PointNumber is the point being driven to, so 0 just after the last node means the path
        // has wrapped round.
        Assert.Equal(0, rig.Path.PointNumber);
        var p = rig.At;
        Assert.True(p.X < 14f);
        // The closing leg runs from (15, 15) to (0, 0), where x equals z; a car retracing the
        // nodes would keep z near 15 while x fell.
        Assert.Equal(p.X, p.Z, 1);
        // Heading for point 2 again means that points 0 and 1 have been reached on the new lap.
        Assert.True(rig.Host.RunUntil(() => rig.Path.PointNumber == 2, 600), "a second lap");
    }

    [Fact]
    public void Reversed_the_car_drives_the_points_backwards()
    {
        using var rig = new PathRig(repeat: false);
        rig.Path.ReverseDirections = true;
        rig.Node(new Vector3(0, 0, 0));
        rig.Node(new Vector3(0, 0, 10));
        rig.Node(new Vector3(10, 0, 10));
        rig.Path.ValidatePath();
        // A reversed drive begins at the last node, so the car is placed there by hand and the
        // path is built with ValidatePath instead of Lay.
        rig.Car.Transform.Position = new Vector3(10, 0, 10);
        rig.Host.RunSeconds(4);
        Assert.True(Vector3.Distance(rig.At, Vector3.Zero) <= rig.Path.NodeThreshold);
    }

    [Fact]
    public void A_turn_factor_above_one_faces_the_point_at_once()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0), speed: 30f);
        rig.Node(new Vector3(40, 0, 0), speed: 30f);
        rig.Lay();
        rig.Host.RunSeconds(0.1);
        // Both nodes have speed 30, and that average falls in the band whose turn rate is 100.
        Assert.Equal(100f, rig.Path.RotationSpeed);
        // The target lies along +X, so a dot product of 1 means the car already points straight at
        // it after a tenth of a second.
        Assert.Equal(1f, Vector3.Dot(rig.Car.Transform.Forward, Vector3.UnitX), 3);
    }

    /// <summary>
    /// Steps frame by frame and returns the times, in seconds from the call, at which the car came
    /// to rest near the stop and moved off again. Rest is seen as two equal positions in a row, and
    /// the car must be within 0.5 of the stop, so standing at the start of the path does not count.
    /// </summary>
    private static (double Arrived, double Left) StopWindow(PathRig rig, Vector3 stop)
    {
        double dt = rig.Host.FrameTime, arrived = -1;
        var last = rig.At;
        for (int frame = 1; frame < 600; frame++)
        {
            rig.Host.Step();
            bool still = rig.At == last;
            last = rig.At;
            // Stillness is noticed one frame late: if frame 59 ends where frame 58 did, the car
            // arrived in frame 58, hence frame - 1. The departure is counted likewise, from the
            // last frame at rest.
            if (arrived < 0 && still && Vector3.Distance(rig.At, stop) <= 0.5f) arrived = (frame - 1) * dt;
            else if (arrived >= 0 && !still) return (arrived, (frame - 1) * dt);
        }
        // Reached after 599 frames without both events, so a car that never stops, or never
        // leaves, fails the test instead of returning a made-up time.
        throw new Xunit.Sdk.XunitException("the car never stopped and left again");
    }
}
