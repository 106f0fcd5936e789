using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// Holds the world's baked walk grid and plans paths over it for the agents. The grid is baked on
/// request from the <see cref="INavigationWorld"/> service and forgotten when its scene is unloaded.
/// </summary>
public sealed class NavigationSystem : IWorldSystem
{
    private readonly World _world;
    private GridPathfinder? _pathfinder;
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshObstacle> _obstacles = new();

    /// <summary>Creates the system for a world; <see cref="For"/> does this once per world.</summary>
    public NavigationSystem(World world) => _world = world;

    /// <summary>The world's navigation system, added on first use.</summary>
    public static NavigationSystem For(World world) => world.GetSystem<NavigationSystem>() ?? world.AddSystem(new NavigationSystem(world));

    /// <summary>The baked grid, or null before a bake or after the scene that had it was unloaded.</summary>
    public NavigationGrid? Grid { get; private set; }

    /// <summary>The enabled agents, which keep apart from each other.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>The enabled obstacles, which agents keep clear of.</summary>
    public IReadOnlyList<NavMeshObstacle> Obstacles => _obstacles;

    internal void AddAgent(NavMeshAgent agent) => _agents.Add(agent);

    internal void RemoveAgent(NavMeshAgent agent) => _agents.Remove(agent);

    internal void AddObstacle(NavMeshObstacle obstacle) => _obstacles.Add(obstacle);

    internal void RemoveObstacle(NavMeshObstacle obstacle) => _obstacles.Remove(obstacle);

    /// <summary>Counts bakes; agents compare it to notice that their path belongs to an older grid.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bakes the grid from the world's static geometry. Without an <see cref="INavigationWorld"/>
    /// service nothing changes and the reason is logged.
    /// </summary>
    public bool Bake(NavBakeSettings settings)
    {
        var source = _world.GetService<INavigationWorld>();
        if (source is null)
        {
            _world.Log.Error("walk grid not baked: the world has no navigation geometry service");
            return false;
        }
        try
        {
            Grid = NavigationGrid.Bake(source, settings);
        }
        catch (Exception ex)
        {
            _world.Log.Exception(ex);
            return false;
        }
        _pathfinder = new GridPathfinder(Grid);
        Version++;
        _world.Log.Info($"walk grid baked: {Grid.Width}x{Grid.Depth} cells, {Grid.WalkableCount} walkable");
        return true;
    }

    /// <summary>Bakes again with the settings of the last bake (after static geometry changed).</summary>
    public bool Rebake() => Grid is not null && Bake(Grid.Settings);

    /// <summary>Forgets the grid.</summary>
    public void Clear()
    {
        Grid = null;
        _pathfinder = null;
        Version++;
    }

    /// <summary>
    /// Plans a path and writes its corners (start first) to <paramref name="corners"/>; an unreachable
    /// destination gives a partial path to the reachable cell nearest to it.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (_pathfinder is null)
        {
            corners.Clear();
            return NavPathStatus.Invalid;
        }
        return _pathfinder.FindPath(from, to, corners);
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> on the grid's ground, if there is a grid and a walkable cell.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 result)
    {
        result = point;
        if (Grid is null) return false;
        int cell = Grid.NearestWalkable(point);
        if (cell < 0) return false;
        result = Grid.IndexOf(point) == cell ? new Vector3(point.X, Grid.SampleHeight(point), point.Z) : Grid.CellCenter(cell);
        return true;
    }

    /// <summary>Forgets the grid of the scene that was unloaded.</summary>
    public void OnSceneUnloaded(World world) => Clear();
}
