namespace Gearbeast.Game.Autoplay;

/// <summary>
/// One round of the soak from the main menu and back: which level it plays, whether the bot plays to
/// win or stands aside to lose on time, and which side trips it takes (the store's video, free mode,
/// the doubled reward, the skip video). Tours vary in a fixed cycle, so every path comes up.
/// </summary>
public readonly record struct SoakTour(int Number, int Level, bool Lose, bool Store, bool FreeMode, bool DoubleReward, bool SkipVideo)
{
    public static SoakTour For(int number, int unlockedLevels) => new(
        number,
        Level: 1 + (number % Math.Max(1, unlockedLevels)),
        Lose: number % 3 == 2,
        Store: number % 4 == 1,
        FreeMode: number % 5 == 4,
        DoubleReward: number % 2 == 0,
        SkipVideo: number % 6 == 5);
}
