using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>The parts of an enemy car model that its components drive.</summary>
public sealed record CarParts(Transform Turret, Transform Muzzle, GameObject Flash, Transform[] Wheels);
