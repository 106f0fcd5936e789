using System.Numerics;

namespace Gearbeast.Game.Enemies;

public static partial class EnemyFactory
{
    // How far from its post a group's members stand, and how many make a group.
    private const float GroupRadius = 14f;
    private const float GroupSize = 3f;
    // A level with fewer enemies on the ground than this spreads them over the city instead: a
    // handful of robots is met one by one anyway.
    private const int FewestForGroups = 8;
    // Posts further apart than a robot's search, so a fight at one does not draw in the next.
    private const float GroupSpacing = FindTargetAndAttack.SearchRadius + 8f;

    /// <summary>
    /// The posts the level's groups hold: the first the nearest post clear of the start, then each
    /// next the post furthest from those chosen, so the groups spread over the city and the hero
    /// meets them one at a time. Empty without posts: the enemies then spread over the whole level.
    /// </summary>
    internal static List<Vector3> Groups(IReadOnlyList<Vector3>? posts, Vector3? start, EnemyDifficulty difficulty, float clearRadius)
    {
        var chosen = new List<Vector3>();
        if (posts is null || posts.Count == 0) return chosen;
        int ground = difficulty.Robots + difficulty.Cars;
        // The robot on guard at the start stands apart from the groups.
        int wanted = Math.Max(1, (int)MathF.Ceiling((ground - 1) / GroupSize));
        var from = start ?? Vector3.Zero;
        var open = posts.Where(p => Flat(p - from) > clearRadius + GroupRadius).ToList();
        if (open.Count == 0) return chosen;
        chosen.Add(open.OrderBy(p => Flat(p - from)).First());
        while (chosen.Count < wanted)
        {
            var next = open.OrderByDescending(p => chosen.Min(c => Flat(p - c))).First();
            if (chosen.Min(c => Flat(next - c)) < GroupSpacing * 0.6f) break;
            chosen.Add(next);
        }
        return chosen;
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
