using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>The parts of an enemy robot model that its components drive.</summary>
public sealed record RobotParts(Transform Body, Transform GunMount, Transform Muzzle, GameObject Flash);
