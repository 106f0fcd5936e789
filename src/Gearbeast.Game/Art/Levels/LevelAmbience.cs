namespace Gearbeast.Game.Art.Levels;

// The sound of a level's place, under its music.
public enum LevelAmbience
{
    City,
    Water,
    Works,
    Crickets,
    Engines,
    Drums,
}
