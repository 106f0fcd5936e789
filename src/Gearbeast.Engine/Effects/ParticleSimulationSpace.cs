namespace Gearbeast.Engine.Effects;

/// <summary>Whether live particles move with their emitter.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the emitter's space and follow it.</summary>
    Local,

    /// <summary>Particles live in the world and stay behind when the emitter moves.</summary>
    World,
}
