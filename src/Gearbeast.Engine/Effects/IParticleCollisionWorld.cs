using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>
/// What particles ask of the physics layer to collide: the first non-trigger collider on a segment.
/// The physics layer provides it as a world service.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>First collider between <paramref name="from"/> and <paramref name="to"/> on the mask, with the object hit.</summary>
    bool Linecast(Vector3 from, Vector3 to, int layerMask, out GameObject hitObject, out Vector3 point, out Vector3 normal);
}
