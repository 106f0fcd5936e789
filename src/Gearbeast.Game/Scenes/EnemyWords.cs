using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Scenes;

// The words for the two enemy counts, shared by a level's objective and the heads-up display, so
// the briefing and the counters always name and count the same things. The ground count holds
// every enemy tagged as a robot, the armoured cars too; the air count the drones.
public static class EnemyWords
{
    public static string Ground(EnemyDifficulty d) => d.Cars > 0 ? "robots & cars" : "robots";

    public const string Air = "drones";

    public static string GroundLabel(EnemyDifficulty d) => Ground(d).ToUpperInvariant();

    public static string AirLabel => Air.ToUpperInvariant();

    // "all 4 robots", "all 6 robots & cars and 1 drone".
    public static string Tally(EnemyDifficulty d)
    {
        int ground = d.Robots + d.Cars;
        var text = ground > 0 ? $"all {ground} {(ground == 1 ? Singular(Ground(d)) : Ground(d))}" : "";
        if (d.Flyers == 0) return ground > 0 ? text : "every enemy";
        var air = $"{d.Flyers} {(d.Flyers == 1 ? Singular(Air) : Air)}";
        return ground > 0 ? $"{text} and {air}" : "all " + air;
    }

    private static string Singular(string plural) => plural == "robots & cars" ? "robot or car" : plural.TrimEnd('s');
}
