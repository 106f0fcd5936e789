using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Scenes;

// One playable level of a gameplay scene: its city, clock and briefing, and how hard its enemies are
// (the enemy set of that level number). The objective names the enemies the level really holds.
public sealed record GameplayLevel(CityStyle City, float TimeLimit, string Briefing, int EnemyLevel)
{
    public EnemyDifficulty Enemies => EnemyDifficulty.ForLevel(EnemyLevel);

    public string Objective => $"{Briefing} Destroy {EnemyList(Enemies)} before the clock runs out.";

    public static string EnemyList(EnemyDifficulty d)
    {
        var parts = new List<string>();
        if (d.Robots > 0) parts.Add(Count(d.Robots, "robot"));
        if (d.Cars > 0) parts.Add(Count(d.Cars, "armoured car"));
        if (d.Flyers > 0) parts.Add(Count(d.Flyers, "drone"));
        if (parts.Count < 2) return parts.Count == 0 ? "every enemy" : "all " + parts[0];
        return string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
    }

    private static string Count(int n, string what) => n == 1 ? "1 " + what : $"{n} {what}s";
}
