using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// One playable level of a gameplay scene: its city, clock, objective and where its enemies stand.
// Robots stand on road crossings and drones circle above them, both given as crossing numbers.
public sealed record GameplayLevel(
    CityStyle City,
    float TimeLimit,
    string Objective,
    (int I, int J)[] Robots,
    (int I, int J)[] Drones);
