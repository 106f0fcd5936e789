using System.Numerics;

namespace Gearbeast.Engine.Physics;

/// <summary>Where a swept capsule first touched a collider; the normal faces the mover.</summary>
internal readonly record struct SweepHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
