using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// What traffic must not drive into besides other cars: the hero's forms on foot or on wheels and
/// enemy robots in the street. Gathered once per physics step for every car of the world.
/// </summary>
public sealed class TrafficRoad
{
    private static readonly string[] WalkerTags = { "Player", "RoboEnemy" };

    private readonly World _world;
    private readonly List<GameObject> _walkers = new();
    private readonly List<GameObject> _scratch = new();
    private int _frame = -1;
    private float _fixedTime = -1f;

    private TrafficRoad(World world) => _world = world;

    /// <summary>The world's traffic road, made on first use.</summary>
    public static TrafficRoad Of(World world)
    {
        var road = world.GetService<TrafficRoad>();
        if (road is null)
        {
            road = new TrafficRoad(world);
            world.SetService(road);
        }
        return road;
    }

    /// <summary>Every walker in the world this step (active objects with the hero's or an enemy robot's tag).</summary>
    public List<GameObject> Walkers
    {
        get
        {
            var clock = _world.Time;
            if (clock.FrameCount == _frame && clock.FixedTime == _fixedTime) return _walkers;
            _frame = clock.FrameCount;
            _fixedTime = clock.FixedTime;
            _walkers.Clear();
            foreach (var tag in WalkerTags)
            {
                _scratch.Clear();
                _world.Objects.FindGameObjectsWithTag(tag, _scratch);
                // Only the top of a tagged hierarchy: a form's tagged parts are the form itself.
                foreach (var go in _scratch)
                    if (go.Transform.Parent is not { } parent || !parent.GameObject.CompareTag(tag)) _walkers.Add(go);
            }
            return _walkers;
        }
    }
}
