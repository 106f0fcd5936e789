namespace Gearbeast.Engine.Effects;

/// <summary>What a particle does when it hits a collider.</summary>
public enum ParticleCollisionResponse
{
    /// <summary>It dies.</summary>
    Die,

    /// <summary>It bounces off, losing speed by the bounce factor.</summary>
    Bounce,
}
