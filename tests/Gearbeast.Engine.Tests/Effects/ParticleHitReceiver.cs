/*
 * Keeps the objects passed to OnParticleCollision in call order, repeats included.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Tests.Effects;

public sealed class ParticleHitReceiver : Behaviour
{
    public readonly List<GameObject> Hits = new();

    public void OnParticleCollision(GameObject other) => Hits.Add(other);
}
