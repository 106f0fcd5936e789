namespace Gearbeast.Game.Art.Levels;

// The feature that tells a player which city they are in.
public enum CityLandmark
{
    Spire,
    Harbour,
    ClockTower,
    Plaza,
    Chimneys,
    WaterTower,
    BridgeTowers,
    ControlTower,
    Stadium,
    NeonTower,
    Citadel,
}
