using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Bench;

/// <summary>
/// The busiest city of the game and its traffic, built once through the game's own builders, and
/// read back as plain data (the city's solid boxes, each car's route) for the bare yardstick.
/// </summary>
internal sealed class TrafficLayout
{
    public const float Step = 0.02f;

    public sealed record Route(Vector3[] Points, bool[] Stops, Vector3 Size, float Speed, int Leader);

    public List<(Vector3 Centre, Quaternion Rotation, Vector3 Size)> Boxes { get; } = new();
    public List<Route> Routes { get; } = new();

    /// <summary>The level whose city has the most blocks (the first of them).</summary>
    public static GameplayLevel Busiest => GameplayLevels.Challenge.OrderByDescending(l => l.City.Blocks).First();

    public static TrafficLayout Read(World world)
    {
        var layout = new TrafficLayout();
        foreach (var box in world.FindObjectsOfType<BoxCollider>())
        {
            if (box.IsTrigger || box.GetComponent<Rigidbody>() is not null || box.GetComponentInParent<Rigidbody>() is not null) continue;
            var t = box.Transform;
            layout.Boxes.Add((t.TransformPoint(box.Center), t.Rotation, box.Size * t.LossyScale));
        }
        var paths = world.FindObjectsOfType<CarPath>();
        var index = paths.Select((p, i) => (p.GetComponent<TrafficGap>()!, i)).ToDictionary(x => x.Item1, x => x.i);
        foreach (var path in paths)
        {
            var stops = path.Nodes.Select(n => n.GetComponent<NodeScript>()!).Where(n => n.StopPoint).Select(n => n.Transform.Position).ToHashSet();
            var points = path.Points.ToArray();
            var gap = path.GetComponent<TrafficGap>()!;
            int leader = gap.Leader is { } l && index.TryGetValue(l, out int li) ? li : -1;
            layout.Routes.Add(new Route(points, points.Select(stops.Contains).ToArray(), new Vector3(2f, 1.4f, gap.Length), LanePlan.Cruise, leader));
        }
        return layout;
    }
}
