/*
 * Passes segment tests to one physics world with triggers left out, and unpacks the hit into
 * separate values.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Engine.Physics;

/// <summary>The particles' view of the solid colliders.</summary>
internal sealed class ParticleCollisionPort(PhysicsWorld physics) : IParticleCollisionWorld
{
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out GameObject hitObject, out Vector3 point, out Vector3 normal)
    {
        bool found = physics.Linecast(from, to, out var hit, layerMask, includeTriggers: false);
        // On a miss this is null despite its non-nullable type, so callers must check the result
        // first.
        hitObject = found ? hit.GameObject : null!;
        point = found ? hit.Point : to;
        normal = found ? hit.Normal : Vector3.Zero;
        return found;
    }
}
