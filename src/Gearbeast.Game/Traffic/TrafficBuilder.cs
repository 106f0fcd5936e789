/*
 * Turns a city's road loops, lots and segments into driving objects in the world. Lay makes a node
 * plan for each loop and sends it, by the sign of the loop's area, either to WaypointChain or to
 * PathCars; both take copies from Vehicle, size the traffic with Length and link the cars with
 * Follow. Lots and street fires come after the loops. Plans are in the city's own space and pass
 * through city.TransformPoint when objects are placed. One Random runs through the loops and
 * fires, so the order of the draws is part of the result.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Art.Traffic;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Lays a city's traffic from its road description: cars on node paths round every block, a
/// waypoint chain of movers round the outside, a crate spawner on every open lot and a few street
/// fires. The same roads and seed always give the same traffic.
/// </summary>
public static class TrafficBuilder
{
    // Room each car needs on its loop, so a loop never fills and jams.
    private const float SpacePerCar = 40f;
    /// <summary>
    /// Divides the loop's length to give the number of movers, so a loop of 480 carries ten.
    /// </summary>
    private const float SpacePerMover = 48f;
    private const float MoverSpeed = 9f;
    private const int Fires = 3;

    /// <summary>Lays the traffic under a "Traffic" group of the city; returns the group.</summary>
    public static GameObject Lay(World world, Transform city, CityRoads roads, TrafficTemplates templates, int seed)
    {
        var group = ModelKit.Group(world, "Traffic", city);
        // Adding, removing or reordering a draw anywhere below changes the vehicles and fires that
        // come after it for the same seed.
        var random = new Random(seed);
        var loops = LaneLoops.Find(roads);
        for (int i = 0; i < loops.Count; i++)
        {
            var nodes = LanePlan.Nodes(roads, loops[i]);
            // A single node has no leg to drive along, so the loop stays empty and uses up no
            // random draws.
            if (nodes.Count < 2) continue;
            // An area of exactly zero falls to PathCars with the negative ones.
            if (SignedArea(roads, loops[i]) > 0f) WaypointChain(world, group.Transform, city, nodes, templates, random);
            else PathCars(world, group.Transform, city, i, nodes, templates, random);
        }
        // Drop zones draw nothing from random, so adding a lot does not move the street fires.
        foreach (var lot in roads.Lots) DropZone(world, group.Transform, city, lot, templates);
        StreetFires(world, group.Transform, city, roads, templates, random);
        return group;
    }

    /// <summary>
    /// Gives each car its own full copy of the loop's nodes, turned so that the car's starting node
    /// comes first.
    /// </summary>
    private static void PathCars(World world, Transform group, Transform city, int loop, List<NodePlan> nodes, TrafficTemplates templates, Random random)
    {
        var starts = new List<int>();
        for (int k = 0; k < nodes.Count; k++)
            if (nodes[k].Start) starts.Add(k);
        // Must come before the clamp, since Math.Clamp throws when its upper bound of 0 lies below
        // its lower bound of 1.
        if (starts.Count == 0) return;
        // The loop's length sets the number and the starting nodes cap it: a length of 130 gives 3
        // cars, but only 2 if just two nodes may start a car.
        int count = Math.Clamp((int)(Length(nodes) / SpacePerCar), 1, starts.Count);
        var cars = new List<TrafficGap>();
        for (int c = 0; c < count; c++)
        {
            // Spreads the cars evenly over the starts: with 7 starts and 3 cars it takes starts 0,
            // 2 and 4. As count is at most starts.Count, no two cars share one.
            int first = starts[c * starts.Count / count];
            var car = Vehicle(world, group, templates, random);
            if (car is null) return;
            var path = car.AddComponent<CarPath>();
            path.NodeParent = ModelKit.Group(world, $"Path {loop}.{c}", group);
            // The modulo wraps the lane round: with 5 nodes and first at 3 the path runs 3, 4, 0,
            // 1, 2.
            for (int k = 0; k < nodes.Count; k++) Lay(path.AddNode(), nodes[(first + k) % nodes.Count], city);
            path.ValidatePath();
            Place(car, city, nodes[first].Position, nodes[(first + 1) % nodes.Count].Position);
            path.SampleRotation();
            path.MTSP();
            cars.Add(car.GetComponent<TrafficGap>()!);
        }
        // The starts were gathered in node order, so the list is already in driving order, as
        // Follow needs.
        Follow(cars);
    }

    private static void Lay(NodeScript node, NodePlan plan, Transform city)
    {
        node.Transform.Position = city.TransformPoint(plan.Position);
        node.Speed = plan.Speed;
        node.CurvePoint = plan.Curve;
        // The curve begins and ends the same distance from the corner; ChainPoints uses this Turn
        // in the same way for the movers.
        if (plan.Curve) node.EntryDistance = node.ExitDistance = plan.Turn;
        node.StopPoint = plan.Stop;
        node.SmoothStopping = plan.Smooth;
        if (plan.Stop) node.StopTime = plan.StopTime;
    }

    private static void WaypointChain(World world, Transform group, Transform city, List<NodePlan> nodes, TrafficTemplates templates, Random random)
    {
        var points = ChainPoints(nodes);
        var chain = ModelKit.Group(world, "WaypointChain", group);
        var waypoints = new List<Transform>();
        foreach (var p in points)
        {
            var go = new GameObject(world, "Waypoint", chain.Transform) { Tag = MoveAiPointsScript.WaypointTag };
            go.Transform.Position = city.TransformPoint(p);
            var trigger = go.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1f;
            trigger.Center = new Vector3(0f, 0.8f, 0f);
            go.AddComponent<NextAiPointAssign>();
            waypoints.Add(go.Transform);
        }
        // A second pass, because each waypoint needs the one after it to exist already; the last
        // points back to the first and closes the ring.
        for (int k = 0; k < waypoints.Count; k++)
            waypoints[k].GameObject.GetComponent<NextAiPointAssign>()!.NextPoint = waypoints[(k + 1) % waypoints.Count];
        // A loop shorter than SpacePerMover divides down to 0 and still gets one mover.
        int count = Math.Max(1, (int)(Length(nodes) / SpacePerMover));
        var movers = new List<TrafficGap>();
        for (int c = 0; c < count; c++)
        {
            // Spacing goes by waypoint index, not by distance: 10 waypoints and 4 movers give 0,
            // 2, 5 and 7.
            int at = c * waypoints.Count / count;
            var car = Vehicle(world, group, templates, random);
            if (car is null) return;
            var next = waypoints[(at + 1) % waypoints.Count];
            car.Transform.SetPositionAndRotation(waypoints[at].Position, Rotations.LookRotation((next.Position - waypoints[at].Position) with { Y = 0f }));
            // The waypoints are trigger spheres, and a vehicle copy has no body of its own to set
            // them off; path cars go without one.
            TrafficVehicles.Triggering(car);
            var mover = car.AddComponent<MoveAiPointsScript>();
            // The mover stands on its own waypoint, so it is sent to the following one from the
            // outset.
            mover.target = next;
            mover.speed = MoverSpeed;
            movers.Add(car.GetComponent<TrafficGap>()!);
        }
        Follow(movers);
    }

    // The lane as straight legs between waypoints, five along each curve.
    private static List<Vector3> ChainPoints(List<NodePlan> nodes)
    {
        var points = new List<Vector3>();
        for (int k = 0; k < nodes.Count; k++)
        {
            var plan = nodes[k];
            if (!plan.Curve)
            {
                // Stop nodes are left out, so the chain carries no halts; straight nodes give one
                // point each.
                if (!plan.Stop) points.Add(plan.Position);
                continue;
            }
            var before = nodes[(k + nodes.Count - 1) % nodes.Count].Position;
            var after = nodes[(k + 1) % nodes.Count].Position;
            // The curve leaves the incoming leg plan.Turn short of the corner and joins the
            // outgoing leg as far beyond it.
            var start = Rotations.MoveTowards(plan.Position, before, plan.Turn);
            var end = Rotations.MoveTowards(plan.Position, after, plan.Turn);
            for (int j = 0; j < 5; j++)
            {
                float t = j / 4f, u = 1f - t;
                // A quadratic Bezier curve with the corner as its control point. t runs 0, 0.25,
                // 0.5, 0.75, 1, so both ends are included; at 0.5 the weights are 0.25, 0.5 and
                // 0.25.
                points.Add(u * u * start + 2f * t * u * plan.Position + t * t * end);
            }
        }
        return points;
    }

    private static GameObject? Vehicle(World world, Transform group, TrafficTemplates templates, Random random)
    {
        // One draw picks the kind: 42% red cars, 42% blue cars and the remaining 16% trucks, so a
        // roll of 0.5 gives a blue car.
        double roll = random.NextDouble();
        var kind = roll < 0.42 ? TrafficKind.RedCar : roll < 0.84 ? TrafficKind.BlueCar : TrafficKind.Truck;
        var template = templates.Car(kind);
        if (template == null) return null;
        var car = world.Instantiate(template!, group);
        // Names differ, so a flame that wrecked one car still wrecks the next of the same kind.
        car.Name = $"{kind} {group.ChildCount}";
        return car;
    }

    private static void Place(GameObject car, Transform city, Vector3 at, Vector3 toward)
    {
        var from = city.TransformPoint(at);
        var look = (city.TransformPoint(toward) - from) with { Y = 0f };
        // Two points over the same spot of ground give no heading to look along, so the car then
        // keeps the identity rotation.
        car.Transform.SetPositionAndRotation(from, look.LengthSquared() > 1e-6f ? Rotations.LookRotation(look) : Quaternion.Identity);
    }

    // Each car keeps its distance from the one ahead of it on the same loop.
    private static void Follow(List<TrafficGap> cars)
    {
        // The list must be in driving order: the last car follows the first. A lone car gets no
        // leader, as the modulo would make it follow itself.
        for (int k = 0; k < cars.Count; k++) cars[k].Leader = cars.Count > 1 ? cars[(k + 1) % cars.Count] : null;
    }

    private static void DropZone(World world, Transform group, Transform city, RoadLot lot, TrafficTemplates templates)
    {
        if (templates.Crate == null) return;
        var pad = ModelKit.Group(world, lot.Name, group);
        pad.Transform.Position = city.TransformPoint(lot.Centre);
        // One unit of margin on each side of the lot: a half size of 5 gives a pad 12 across.
        float size = lot.HalfSize * 2f + 2f;
        ModelKit.Part(world, "Pad", pad.Transform, ModelKit.Cube, CityColors.RoadLine, new Vector3(0f, 0.02f, 0f), new Vector3(size, 0.04f, size), isStatic: true);
        // Sits 0.01 higher than the pad, so it covers all but a border 0.4 wide that shows as a
        // painted line.
        ModelKit.Part(world, "PadInner", pad.Transform, ModelKit.Cube, Palette.Asphalt, new Vector3(0f, 0.03f, 0f), new Vector3(size - 0.8f, 0.04f, size - 0.8f), isStatic: true);
        var marker = ModelKit.Part(world, "Spawner", pad.Transform, ModelKit.Cube, Palette.Gold, new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The cast drops the fraction, so a half size of 5.5 spreads by 5.
        marker.GameObject.AddComponent<Spawner>().Setup(templates.Crate!.Transform, intervalFrames: 90, keep: 4f, spread: (int)lot.HalfSize);
        StreetProps.DropBeacon(world, pad.Transform, new Vector3(lot.HalfSize + 0.6f, 0f, lot.HalfSize + 0.6f));
    }

    private static void StreetFires(World world, Transform group, Transform city, CityRoads roads, TrafficTemplates templates, Random random)
    {
        // Without segments the random index below would have nothing to pick from.
        if (templates.StreetFire == null || roads.Segments.Count == 0) return;
        for (int f = 0; f < Fires; f++)
        {
            // Segments are drawn afresh each time, so two fires may share a street.
            var s = roads.Segments[random.Next(roads.Segments.Count)];
            var a = roads.Junctions[s.From];
            var b = roads.Junctions[s.To];
            var dir = Vector3.Normalize((b - a) with { Y = 0f });
            // The street's direction turned a quarter in the ground plane, then flipped or not by
            // a coin toss to choose the side.
            var side = new Vector3(dir.Z, 0f, -dir.X) * (random.Next(2) == 0 ? 1f : -1f);
            // Between 30% and 70% of the way along, clear of the junctions, and 1.8 beyond the
            // road's edge: a street 8 wide puts the fire 5.8 from its centre line.
            var at = Vector3.Lerp(a, b, 0.3f + 0.4f * (float)random.NextDouble()) + side * (s.Width * 0.5f + 1.8f) + new Vector3(0f, 0.2f, 0f);
            var fire = world.Instantiate(templates.StreetFire!, group);
            fire.Transform.Position = city.TransformPoint(at);
        }
    }

    /// <summary>
    /// Includes the closing leg from the last node to the first, and measures curves as square
    /// corners.
    /// </summary>
    private static float Length(List<NodePlan> nodes)
    {
        float length = 0f;
        for (int k = 0; k < nodes.Count; k++) length += Vector3.Distance(nodes[k].Position, nodes[(k + 1) % nodes.Count].Position);
        return length;
    }

    // Positive for a loop driven anticlockwise seen from above: the one round the outside.
    private static float SignedArea(CityRoads roads, List<int> loop)
    {
        float area = 0f;
        for (int k = 0; k < loop.Count; k++)
        {
            var p = roads.Junctions[loop[k]];
            var q = roads.Junctions[loop[(k + 1) % loop.Count]];
            // The shoelace sum over X and Z: the square (0,0), (1,0), (1,1), (0,1) adds up to 2,
            // which halves to its area of +1; driven the other way it gives -1.
            area += p.X * q.Z - q.X * p.Z;
        }
        return area * 0.5f;
    }
}
