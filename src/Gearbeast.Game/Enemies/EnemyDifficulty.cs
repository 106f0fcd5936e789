namespace Gearbeast.Game.Enemies;

/// <summary>
/// How hard one challenge level's enemies are: how many of each kind, how quickly they decide to
/// shoot, how far they shoot, how hard they hit and how much they take. Later levels bring more
/// enemies that wait less and shoot from further away.
/// </summary>
public readonly record struct EnemyDifficulty(
    int Level,
    int Robots,
    int Cars,
    int Flyers,
    float WaitMin,
    float WaitMax,
    float ShootingRange,
    float ResetRange,
    float PatrolDelayMin,
    float PatrolDelayMax,
    float FireInterval,
    int ShotDamage,
    int RobotHP,
    int CarHP,
    int FlyerHP)
{
    // How many of each kind every level brings, from a handful of robots to an army: the cars
    // arrive in level 3, and the airfield (level 7) is held from the air.
    private static readonly int[] RobotCounts = { 4, 5, 6, 8, 9, 11, 12, 13, 15, 17 };
    private static readonly int[] CarCounts = { 0, 0, 1, 2, 2, 3, 3, 5, 6, 9 };
    private static readonly int[] FlyerCounts = { 0, 1, 1, 1, 2, 2, 4, 3, 4, 4 };

    /// <summary>The number of levels the enemy mixes are made for; later numbers play the last mix.</summary>
    public static int Levels => RobotCounts.Length;

    public static EnemyDifficulty ForLevel(int level)
    {
        int n = Math.Max(1, level);
        int k = n - 1;
        int row = Math.Min(n, Levels) - 1;
        // A robot opens fire only once the hero is about a street's length away, where the two
        // can usually see each other, rather than through the block between them.
        float shooting = MathF.Min(30f + 0.7f * k, 36f);
        return new EnemyDifficulty(
            Level: n,
            Robots: RobotCounts[row],
            Cars: CarCounts[row],
            Flyers: FlyerCounts[row],
            WaitMin: MathF.Max(0.3f, 1.6f - 0.12f * k),
            WaitMax: MathF.Max(0.8f, 3.2f - 0.22f * k),
            ShootingRange: shooting,
            ResetRange: shooting + 8f,
            PatrolDelayMin: MathF.Max(0.5f, 2f - 0.15f * k),
            PatrolDelayMax: MathF.Max(1.5f, 5f - 0.3f * k),
            // Shots hit harder and come quicker all the way to the last level, so the last levels
            // wear the hero down as well as running the clock out.
            FireInterval: MathF.Max(0.55f, 0.9f - 0.04f * k),
            ShotDamage: 6 + n,
            RobotHP: 100 + 15 * k,
            CarHP: 200 + 25 * k,
            FlyerHP: 120 + 15 * k);
    }
}
