using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>The particle systems of a world that are enabled right now: they enter on OnEnable and leave on OnDisable.</summary>
internal sealed class ParticleRegistry
{
    // Room for every effect a busy fight has going at once (each wreck brings several).
    internal readonly List<ParticleSystem> Systems = new(512);

    internal static ParticleRegistry Of(World world)
    {
        var registry = world.GetService<ParticleRegistry>();
        if (registry is null) world.SetService(registry = new ParticleRegistry());
        return registry;
    }

    internal void Add(ParticleSystem system)
    {
        if (!Systems.Contains(system)) Systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => Systems.Remove(system);
}
