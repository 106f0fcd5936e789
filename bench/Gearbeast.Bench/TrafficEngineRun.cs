using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Bench;

/// <summary>The busiest city with its traffic laid by the game, stepped by the frame loop: one physics step a frame.</summary>
internal sealed class TrafficEngineRun : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7, frameTime: TrafficLayout.Step);

    public TrafficEngineRun()
    {
        var world = _host.World;
        var city = TrafficLayout.Busiest.City;
        var root = CityBuilder.Build(world, new GameObject(world, "City").Transform, city);
        Templates = TrafficTemplates.Build(world, null);
        TrafficBuilder.Lay(world, root.Transform, CityRoads.For(city), Templates, city.Seed);
        _host.Step();
        // A drop zone copies a crate now and then; the steady traffic is timed without them.
        foreach (var spawner in world.FindObjectsOfType<Spawner>()) spawner.Enabled = false;
    }

    public World World => _host.World;
    public TrafficTemplates Templates { get; }
    public int Cars => World.Objects.CountWithTag("TrafficCar");

    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();
}
