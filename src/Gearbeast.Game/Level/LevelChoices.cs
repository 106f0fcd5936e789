using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

// The menus always store a character and a level before a gameplay scene loads, but a scene
// started straight from the command line, or a store edited by hand, may hold anything. A choice
// outside the scene's arrays plays the first entry and says so, instead of failing the level start.
public static class LevelChoices
{
    public static int Pick(int stored, int count, string what, Logger log)
    {
        if (stored >= 1 && stored <= count) return stored;
        log.Error($"stored {what} {stored} is not in this scene (1 to {count}); playing {what} 1");
        return 1;
    }

    public const int FreeMode = 1;
    public const int ChallengeMode = 2;

    // A fresh or damaged store has no mode (0). A scene with challenge levels plays the stored
    // level as a challenge then; the free-mode scene has nothing else to play but free mode.
    public static int Mode(int stored, bool hasChallengeLevels) =>
        stored is FreeMode or ChallengeMode ? stored : hasChallengeLevels ? ChallengeMode : FreeMode;

    public static T? At<T>(T?[] items, int oneBased) where T : class =>
        oneBased >= 1 && oneBased <= items.Length ? items[oneBased - 1] : null;
}
