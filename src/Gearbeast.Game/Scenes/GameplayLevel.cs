using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Scenes;

// One playable level of a gameplay scene: its city, sky and music, clock and briefing, and how hard its
// enemies are (the enemy set of that level number). The objective counts the enemies the way the
// heads-up display does, in the same words.
public sealed record GameplayLevel(CityStyle City, LevelSky Sky, float TimeLimit, string Briefing, int EnemyLevel, LevelMusic Music)
{
    public EnemyDifficulty Enemies => EnemyDifficulty.ForLevel(EnemyLevel);

    public string Objective => $"{Briefing} Destroy {EnemyWords.Tally(Enemies)} before the clock runs out.";
}
