using System.Numerics;

namespace Gearbeast.Game.Art.Levels;

/// <summary>Open flat ground off the road (a yard, a car park, a drop zone), centre and half size, city-local.</summary>
public readonly record struct RoadLot(string Name, Vector3 Centre, float HalfSize);
