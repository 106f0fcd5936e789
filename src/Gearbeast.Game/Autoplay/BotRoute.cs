using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// The way to the target over the level's navigation mesh: a path asked for again every half second
/// or when the target has moved, and the next corner of it that is not already under the hero's feet.
/// Without a mesh (or off it) the way is a straight line.
/// </summary>
internal sealed class BotRoute
{
    private const float RepathSeconds = 0.5f;
    private const float CornerReached = 1.6f;

    private readonly World _world;
    private readonly List<Vector3> _corners = new();
    private int _next;
    private float _pathAge = float.PositiveInfinity;
    private Vector3 _goal;

    public BotRoute(World world) => _world = world;

    /// <summary>Corners of the current path, for a look at what the bot planned.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The point to head for now on the way from <paramref name="from"/> to <paramref name="goal"/>.</summary>
    public Vector3 Toward(Vector3 from, Vector3 goal, float dt)
    {
        _pathAge += dt;
        if (_pathAge >= RepathSeconds || Vector3.DistanceSquared(goal, _goal) > 25f) Plan(from, goal);
        while (_next < _corners.Count && Flat(_corners[_next] - from).Length() < CornerReached) _next++;
        return _next < _corners.Count ? _corners[_next] : goal;
    }

    /// <summary>Forgets the path, so the next call plans afresh.</summary>
    public void Reset() => _pathAge = float.PositiveInfinity;

    private void Plan(Vector3 from, Vector3 goal)
    {
        _pathAge = 0f;
        _goal = goal;
        _corners.Clear();
        _next = 0;
        var nav = _world.GetSystem<NavigationSystem>();
        if (nav?.Grid is null) return;
        var status = nav.CalculatePath(from, goal, _corners);
        if (status == NavPathStatus.Invalid) _corners.Clear();
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
