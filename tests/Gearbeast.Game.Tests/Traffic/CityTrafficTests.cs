/*
 * Drives each city for thirty simulated seconds and checks that its traffic neither collides nor
 * strays. The theory gathers two sorts of car, those on a CarPath and those led by
 * MoveAiPointsScript, and tests them all against each other for overlap, while only the first sort
 * has a path to be measured against. Starting positions are noted before the loop, so the last
 * check can tell a flowing city from a jammed one.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Tests.Scenes;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class CityTrafficTests
{
    public static TheoryData<int> EveryCity()
    {
        var data = new TheoryData<int>();
        for (int level = 0; level <= Gearbeast.Game.Scenes.GameplayLevels.Challenge.Length; level++) data.Add(level);
        return data;
    }

    // Level 0 is free mode's city.
    [Theory]
    [MemberData(nameof(EveryCity))]
    public void Thirty_seconds_of_a_city_keep_every_car_on_its_path_and_clear_of_every_other(int level)
    {
        using var h = level == 0 ? SceneHarness.FreeMode() : SceneHarness.Challenge(level, levelUnlock: level);
        h.Controller.btn_Done();
        var paths = h.World.FindObjectsOfType<CarPath>();
        var movers = h.World.FindObjectsOfType<MoveAiPointsScript>();
        Assert.True(paths.Length >= 10, $"only {paths.Length} cars on paths");
        Assert.NotEmpty(movers);
        var cars = paths.Select(p => p.GameObject).Concat(movers.Select(m => m.GameObject)).ToArray();
        var start = cars.Select(c => c.Transform.Position).ToArray();
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            MyGameManager.PlayerHealth = 100_000;
            h.Step();
            if (frame % 10 != 0) continue;
            AssertNoOverlap(cars);
            foreach (var path in paths) AssertOnPath(path);
        }
        // Distance is straight from the start, so a car just back from a lap counts as unmoved,
        // which the three-quarters bar allows for. The division drops the remainder: for 13 cars
        // 39 / 4 gives 9, so 10 must have moved.
        int moved = cars.Where((c, i) => Vector3.Distance(c.Transform.Position, start[i]) > 20f).Count();
        Assert.True(moved > cars.Length * 3 / 4, $"only {moved} of {cars.Length} cars got anywhere in 30 s");
    }

    private static void AssertNoOverlap(GameObject[] cars)
    {
        for (int a = 0; a < cars.Length; a++)
            for (int b = a + 1; b < cars.Length; b++)
            {
                if (!cars[a].ActiveInHierarchy || !cars[b].ActiveInHierarchy) continue;
                Assert.False(Overlap(cars[a], cars[b]), $"{cars[a].Name} at {cars[a].Transform.Position} overlaps {cars[b].Name} at {cars[b].Transform.Position}");
            }
    }

    // Footprints as rectangles on the ground, tested on each one's own axes.
    private static bool Overlap(GameObject a, GameObject b)
    {
        // One axis with the centres further apart than both half extents together proves a gap.
        // Parallel cars 3 apart side by side, each 0.95 in half width, are clear because 3 > 1.9.
        foreach (var axisOwner in new[] { a, b })
            foreach (var axis in new[] { Flat(axisOwner.Transform.Forward), Flat(axisOwner.Transform.Right) })
            {
                float pa = Project(a, axis), pb = Project(b, axis);
                float d = MathF.Abs(Vector3.Dot(a.Transform.Position - b.Transform.Position, axis));
                if (d > pa + pb) return false;
            }
        return true;
    }

    private static float Project(GameObject car, Vector3 axis)
    {
        var gap = car.GetComponent<TrafficGap>()!;
        float halfLength = gap.Length * 0.5f, halfWidth = car.CompareTag("TrafficCar") && gap.Length > 5f ? 1.1f : 0.95f;
        // With a length of 4 and a half width of 0.95, a car facing along the axis reaches 2 from
        // its centre, and one at 45 degrees about 2.09.
        return MathF.Abs(Vector3.Dot(Flat(car.Transform.Forward), axis)) * halfLength + MathF.Abs(Vector3.Dot(Flat(car.Transform.Right), axis)) * halfWidth;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    private static void AssertOnPath(CarPath path)
    {
        if (!path.GameObject.ActiveInHierarchy) return;
        var p = path.Transform.Position;
        float nearest = float.MaxValue;
        var points = path.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            // The wrap adds the leg from the last point back to the first, on open paths too.
            var b = points[(i + 1) % points.Count];
            nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
        }
        Assert.True(nearest < 0.5f, $"{path.GameObject.Name} at {p} is {nearest:F2} off its path");
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point within the segment; two equal ends would divide by
        // zero, so they count as one point.
        float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
