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
    public static EnemyDifficulty ForLevel(int level)
    {
        int n = Math.Max(1, level);
        int k = n - 1;
        float shooting = MathF.Min(25f + 3f * k, 55f);
        return new EnemyDifficulty(
            Level: n,
            Robots: Math.Min(2 + n, 9),
            Cars: n >= 3 ? Math.Min(1 + (n - 3) / 2, 3) : 0,
            Flyers: n >= 2 ? Math.Min(1 + (n - 2) / 3, 3) : 0,
            WaitMin: MathF.Max(0.3f, 1.6f - 0.12f * k),
            WaitMax: MathF.Max(0.8f, 3.2f - 0.22f * k),
            ShootingRange: shooting,
            ResetRange: shooting + 10f,
            PatrolDelayMin: MathF.Max(0.5f, 2f - 0.15f * k),
            PatrolDelayMax: MathF.Max(1.5f, 5f - 0.3f * k),
            FireInterval: MathF.Max(0.35f, 0.9f - 0.05f * k),
            ShotDamage: 4 + n / 2,
            RobotHP: 100 + 15 * k,
            CarHP: 200 + 25 * k,
            FlyerHP: 120 + 15 * k);
    }
}
