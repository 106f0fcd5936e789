namespace Gearbeast.Engine.Effects;

/// <summary>A number of particles emitted at once at a time of each cycle.</summary>
/// <param name="Time">Seconds into the cycle.</param>
/// <param name="Count">How many particles.</param>
public readonly record struct ParticleBurst(float Time, int Count);
