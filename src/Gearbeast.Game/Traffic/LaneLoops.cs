using System.Numerics;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// The lane loops of a road network: one round every area the roads enclose (and one round the
/// outside), each keeping the area on its right, so a loop keeps to the lane beside its area and
/// turns only into it. No two loops share a lane or cross each other's turns, so traffic laid on
/// them never meets head on or side on.
/// </summary>
public static class LaneLoops
{
    /// <summary>Each loop as its junctions in driving order (the first is not repeated at the end).</summary>
    public static List<List<int>> Find(CityRoads roads)
    {
        var loops = new List<List<int>>();
        var used = new HashSet<(int, int)>();
        foreach (var s in roads.Segments)
            foreach (var (a, b) in new[] { (s.From, s.To), (s.To, s.From) })
            {
                if (used.Contains((a, b))) continue;
                var loop = Walk(roads, a, b, used);
                if (loop.Count > 1) loops.Add(loop);
            }
        return loops;
    }

    /// <summary>The road between two junctions (either way round).</summary>
    public static RoadSegment Between(CityRoads roads, int a, int b)
    {
        foreach (var s in roads.Segments)
            if ((s.From == a && s.To == b) || (s.From == b && s.To == a)) return s;
        throw new ArgumentException($"no road joins junctions {a} and {b}");
    }

    // Follows directed roads, at each junction taking the sharpest right turn (a dead end turns
    // round), until it comes back to the road it started on.
    private static List<int> Walk(CityRoads roads, int a, int b, HashSet<(int, int)> used)
    {
        var loop = new List<int>();
        int from = a, to = b;
        for (int guard = 0; guard <= roads.Segments.Count * 2 && used.Add((from, to)); guard++)
        {
            loop.Add(from);
            int next = RightmostTurn(roads, from, to);
            from = to;
            to = next;
        }
        return loop;
    }

    private static int RightmostTurn(CityRoads roads, int from, int at)
    {
        var p = roads.Junctions[at];
        var back = Flat(roads.Junctions[from] - p);
        int best = from;
        float bestAngle = float.MaxValue;
        foreach (var s in roads.Segments)
        {
            int other = s.From == at ? s.To : s.To == at ? s.From : -1;
            if (other < 0 || other == from) continue;
            // Anticlockwise angle (seen from above) from the way back to this road: the smallest is the sharpest right.
            float angle = AnticlockwiseAngle(back, Flat(roads.Junctions[other] - p));
            if (angle < bestAngle)
            {
                bestAngle = angle;
                best = other;
            }
        }
        return best;
    }

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    // Seen from above with +X east and +Z north, anticlockwise runs from east to north.
    private static float AnticlockwiseAngle(Vector2 from, Vector2 to)
    {
        float angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
        return angle <= 0f ? angle + MathF.Tau : angle;
    }
}
