using System.Numerics;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Turns a lane loop into path nodes: a start node in the middle of each road, a curve at every
/// corner, and before every crossing an easing stop (where the road is long enough) with a slow
/// pull-away after it. A dead end turns round in three plain nodes.
/// </summary>
public static class LanePlan
{
    public const float Cruise = 14f;
    private const float TurnSpeed = 8f;
    private const float PullAway = 4f;
    private const float EaseLength = 8f;
    private const float CornerReach = 4f;
    private const float WideCornerReach = 6f;
    private const float StopWait = 0.6f;

    /// <summary>The nodes of a loop of junctions, in driving order.</summary>
    public static List<NodePlan> Nodes(CityRoads roads, IReadOnlyList<int> loop)
    {
        var nodes = new List<NodePlan>();
        int n = loop.Count;
        var exit = Turn(roads, loop[n - 1], loop[0], loop[1 % n], out _).Exit;
        for (int i = 0; i < n; i++)
        {
            int a = loop[i], b = loop[(i + 1) % n], c = loop[(i + 2) % n];
            var turn = Turn(roads, a, b, c, out var lane);
            var dir = lane.Direction;
            float room = Vector3.Dot(turn.Entry - exit, dir);
            var mid = exit + dir * (room * 0.5f);
            if (room > 2f) nodes.Add(new NodePlan(mid, Cruise, Start: true));
            if (roads.Degree(b) >= 3 && room * 0.5f > 3f) Stop(nodes, turn.Entry, dir, room * 0.5f);
            nodes.AddRange(turn.Nodes);
            exit = turn.Exit;
        }
        return nodes;
    }

    // Stop line a little short of where the turn begins; easing from further back if the road allows.
    private static void Stop(List<NodePlan> nodes, Vector3 entry, Vector3 dir, float room)
    {
        var stop = entry - dir * 2f;
        bool smooth = room > EaseLength + 3f;
        if (smooth) nodes.Add(new NodePlan(stop - dir * EaseLength, Cruise));
        nodes.Add(new NodePlan(stop, Cruise, Stop: true, Smooth: smooth, StopTime: StopWait));
        nodes.Add(new NodePlan(stop + dir * 1f, PullAway));
    }

    private readonly record struct Lane(Vector3 Start, Vector3 End, Vector3 Direction, Vector3 Right);

    private readonly record struct Turning(Vector3 Entry, Vector3 Exit, List<NodePlan> Nodes);

    private static Lane LaneOf(CityRoads roads, int a, int b)
    {
        var from = roads.Junctions[a];
        var to = roads.Junctions[b];
        var dir = Vector3.Normalize((to - from) with { Y = 0f });
        var right = new Vector3(dir.Z, 0f, -dir.X);
        float offset = LaneLoops.Between(roads, a, b).OuterLaneOffset;
        return new Lane(from + right * offset, to + right * offset, dir, right);
    }

    // How the lane from a to b turns onto the lane from b to c.
    private static Turning Turn(CityRoads roads, int a, int b, int c, out Lane lane)
    {
        lane = LaneOf(roads, a, b);
        var next = LaneOf(roads, b, c);
        float dot = Vector3.Dot(lane.Direction, next.Direction);
        if (a == c || dot < -0.95f) return UTurn(lane, next);
        if (dot > 0.97f)
        {
            float half = CrossingHalf(roads, b, a, c);
            return new Turning(lane.End - lane.Direction * half, next.Start + next.Direction * half, new List<NodePlan>());
        }
        var corner = Intersect(lane, next);
        bool right = Vector3.Dot(Vector3.Cross(lane.Direction, next.Direction), Vector3.UnitY) > 0f;
        float reach = right ? CornerReach : WideCornerReach;
        var nodes = new List<NodePlan> { new(corner, TurnSpeed, Curve: true, Turn: reach) };
        return new Turning(corner - lane.Direction * reach, corner + next.Direction * reach, nodes);
    }

    private static Turning UTurn(Lane lane, Lane next)
    {
        float width = Vector3.Distance(lane.End, next.Start);
        var ahead = lane.Direction * (width * 0.5f);
        var nodes = new List<NodePlan>
        {
            new(lane.End + ahead * 0.5f, TurnSpeed),
            new((lane.End + next.Start) * 0.5f + ahead, TurnSpeed),
            new(next.Start + ahead * 0.5f, TurnSpeed),
        };
        return new Turning(lane.End - lane.Direction * 2f, next.Start + next.Direction * 2f, nodes);
    }

    // Half the width of the widest other road at a junction: how far a straight-on lane is inside it.
    private static float CrossingHalf(CityRoads roads, int junction, int from, int to)
    {
        float half = 0f;
        foreach (var s in roads.Segments)
        {
            int other = s.From == junction ? s.To : s.To == junction ? s.From : -1;
            if (other < 0 || other == from || other == to) continue;
            half = MathF.Max(half, s.Width * 0.5f);
        }
        return half;
    }

    private static Vector3 Intersect(Lane a, Lane b)
    {
        // a.End + a.Direction * t lies on b's line.
        var d = b.Start - a.End;
        float denom = a.Direction.X * b.Direction.Z - a.Direction.Z * b.Direction.X;
        float t = (d.X * b.Direction.Z - d.Z * b.Direction.X) / denom;
        return a.End + a.Direction * t;
    }
}
