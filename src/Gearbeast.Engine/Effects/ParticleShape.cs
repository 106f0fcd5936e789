namespace Gearbeast.Engine.Effects;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's centre, in every direction.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, spreading along the emitter's forward axis up to the cone angle.</summary>
    Cone,
}
