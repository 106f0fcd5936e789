using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// A fire that particles can put out: while "Fire"-tagged particles (a water jet) keep hitting it,
/// their time adds up, and once it reaches <see cref="FireDestroyTime"/> the fire is gone. A hit
/// from anything else starts the count again.
/// </summary>
public sealed class ParticleCollision : Behaviour
{
    public const string ExtinguisherTag = "Fire";

    public float FireDestroyTime;
    public float waterTime;

    private void OnParticleCollision(GameObject other)
    {
        if (!other.CompareTag(ExtinguisherTag))
        {
            waterTime = 0f;
            return;
        }
        waterTime += Time.DeltaTime;
        if (waterTime >= FireDestroyTime) Destroy(GameObject);
    }
}
