using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Scenes;

// Names the heads-up display's two enemy counts for the level being played, in the words its
// objective uses: "ROBOTS & CARS" where cars fight beside the robots, "ROBOTS" where none do.
public sealed class EnemyCountLabels : Behaviour
{
    public Text? Ground;
    public Text? Air;
    public GameplayLevel[] Levels = Array.Empty<GameplayLevel>();
    public GameplayLevel FreeMode = GameplayLevels.FreeMode;

    // The widest label that still clears the count beside it at the label's own size.
    private const int RoomyLength = 8;

    protected override void Start()
    {
        var enemies = Played().Enemies;
        if (Ground is not null)
        {
            Ground.Value = EnemyWords.GroundLabel(enemies);
            if (Ground.Value.Length > RoomyLength) Ground.FontSize = Ground.FontSize * 3 / 4;
        }
        if (Air is not null) Air.Value = EnemyWords.AirLabel;
    }

    // The level set up from the stored choices; a stored level outside the table plays level 1.
    private GameplayLevel Played()
    {
        var prefs = Preferences.Instance;
        if (prefs.GameMode != 2 || Levels.Length == 0) return FreeMode;
        int level = prefs.Level >= 1 && prefs.Level <= Levels.Length ? prefs.Level : 1;
        return Levels[level - 1];
    }
}
