using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>The parts of an enemy flyer model that its components drive.</summary>
public sealed record FlyerParts(Transform Body, Transform GunPivot, Transform Muzzle, GameObject Flash);
