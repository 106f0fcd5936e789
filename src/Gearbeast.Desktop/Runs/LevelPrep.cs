using Gearbeast.Game.Core;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>The choices the menus would have stored before a challenge level: challenge mode, the level, the first character, the level unlocked.</summary>
internal static class LevelPrep
{
    /// <summary>Stores the choices for challenge level <paramref name="level"/>; returns the scene to start in.</summary>
    internal static string Challenge(int level)
    {
        var prefs = Preferences.Instance;
        prefs.GameMode = 2;
        prefs.Level = level;
        prefs.Itemselected = 1;
        if (prefs.LevelUnlock < level) prefs.LevelUnlock = level;
        return GameplayScene.Name;
    }

    /// <summary>Null when the level exists, else the message that says which do.</summary>
    internal static string? Problem(int level)
        => level >= 1 && level <= GameplayLevels.Count ? null : $"--level must be a challenge level from 1 to {GameplayLevels.Count}, not {level}";

    /// <summary>Frames the bot gets for a level: its time limit and half a minute for the intro and the result panel, at 60 frames a second.</summary>
    internal static int FrameBudget(int level) => (int)((GameplayLevels.Challenge[level - 1].TimeLimit + 30f) * 60f);
}
