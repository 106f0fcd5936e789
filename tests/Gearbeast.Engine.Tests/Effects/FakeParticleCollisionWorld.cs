/*
 * Answers particle linecasts with plain arithmetic against a single plane and counts the questions
 * asked, so collision tests need no physics engine.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;

namespace Gearbeast.Engine.Tests.Effects;

/// <summary>One infinite wall facing -Z at a given z, owned by an object.</summary>
public sealed class FakeParticleCollisionWorld(GameObject wall, float z) : IParticleCollisionWorld
{
    public int Casts;

    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out GameObject hitObject, out Vector3 point, out Vector3 normal)
    {
        Casts++;
        hitObject = wall;
        normal = -Vector3.UnitZ;
        point = default;
        // Only segments crossing towards +Z hit; excluding equal ends also keeps the division
        // below from being by zero.
        if (!Layers.InMask(wall.Layer, layerMask) || from.Z > z || to.Z < z || from.Z == to.Z) return false;
        point = Vector3.Lerp(from, to, (z - from.Z) / (to.Z - from.Z));
        return true;
    }
}
