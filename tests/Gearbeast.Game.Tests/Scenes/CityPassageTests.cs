using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Level;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Scenes;

// Every gap a player sees between two buildings of a city is either closed or wide enough for the
// widest walking form to pass: a street or alley that looks open but stops the hero is a trap.
public class CityPassageTests
{
    // The lion is the widest walking form (radius 0.6); a little room either side so it does not
    // scrape through on a perfect line only.
    private const float Passable = 2f * 0.6f + 0.3f;
    // Anything lower is a kerb, a lawn or a road the controller steps or walks over.
    private const float WallHeight = 1.5f;

    public static TheoryData<int> Cities()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i <= GameplayLevels.Count; i++) data.Add(i); // 0 is the free-mode city
        return data;
    }

    [Theory]
    [MemberData(nameof(Cities))]
    public void No_gap_between_buildings_is_narrower_than_the_hero(int level)
    {
        // A city is built when its level starts, so each is started to be looked at.
        using var h = level == 0 ? SceneHarness.FreeMode() : SceneHarness.Challenge(level);
        var root = level == 0 ? h.Controller.FreeModeLevel! : h.Component<levelManager>("LevelManager").Levels[level - 1]!;
        var walls = Walls(root);
        Assert.NotEmpty(walls);
        var narrow = new List<string>();
        for (int i = 0; i < walls.Count; i++)
            for (int j = i + 1; j < walls.Count; j++)
            {
                float gap = Gap(walls[i].Box, walls[j].Box, walls);
                if (gap > 0.02f && gap < Passable) narrow.Add($"{walls[i].Name} and {walls[j].Name}: {gap:F2} m");
            }
        Assert.True(narrow.Count == 0, $"{narrow.Count} gaps too narrow for the hero in level {level}: " + string.Join("; ", narrow.Take(10)));
    }

    private static List<(string Name, (Vector3 Min, Vector3 Max) Box)> Walls(GameObject root)
    {
        var list = new List<(string, (Vector3, Vector3))>();
        foreach (var box in root.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            // Only what stands still: traffic, enemies and wrecks move out of the way.
            if (box.IsTrigger || box.GetComponentInParent<Rigidbody>() is not null) continue;
            var b = WorldBox(box);
            if (b.Max.Y - b.Min.Y < WallHeight) continue;
            list.Add((box.GameObject.Name, b));
        }
        return list;
    }

    // The world box around a collider box, whatever its turn.
    private static (Vector3 Min, Vector3 Max) WorldBox(BoxCollider box)
    {
        var t = box.Transform;
        var half = box.Size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = box.Center + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
            var p = t.TransformPoint(corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    // The clear width of the passage between two boxes that face each other across it (they overlap
    // along it and in height, and nothing else fills it), or 0 when there is no such passage.
    private static float Gap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b, List<(string Name, (Vector3 Min, Vector3 Max) Box)> walls)
    {
        float bottom = MathF.Max(a.Min.Y, b.Min.Y), top = MathF.Min(a.Max.Y, b.Max.Y);
        if (top - bottom < WallHeight) return 0f;
        float gapX = MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X);
        float gapZ = MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z);
        (Vector3 Min, Vector3 Max) strip;
        float gap;
        if (gapX > 0f && -gapZ > Passable)
        {
            gap = gapX;
            strip = (new(MathF.Min(a.Max.X, b.Max.X), bottom, MathF.Max(a.Min.Z, b.Min.Z)), new(MathF.Max(a.Min.X, b.Min.X), top, MathF.Min(a.Max.Z, b.Max.Z)));
        }
        else if (gapZ > 0f && -gapX > Passable)
        {
            gap = gapZ;
            strip = (new(MathF.Max(a.Min.X, b.Min.X), bottom, MathF.Min(a.Max.Z, b.Max.Z)), new(MathF.Min(a.Max.X, b.Max.X), top, MathF.Max(a.Min.Z, b.Min.Z)));
        }
        else return 0f;
        // A third wall standing in the strip closes it (the steps of a stair, a wall across an alley);
        // the two facing walls only touch its sides.
        foreach (var w in walls)
            if (Overlaps(w.Box, strip)) return 0f;
        return gap;
    }

    private static bool Overlaps((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X - 0.01f && b.Min.X < a.Max.X - 0.01f && a.Min.Y < b.Max.Y - 0.01f && b.Min.Y < a.Max.Y - 0.01f
        && a.Min.Z < b.Max.Z - 0.01f && b.Min.Z < a.Max.Z - 0.01f;
}
