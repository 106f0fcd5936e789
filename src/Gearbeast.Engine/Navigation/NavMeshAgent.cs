using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// Walks its object over the world's walk grid. <see cref="SetDestination"/> plans a path (at once,
/// never pending); every frame the agent speeds up toward <see cref="Speed"/>, follows the path's
/// corners on the ground, brakes into the end and turns toward where it is going. A destination
/// that cannot be reached takes it to the nearest cell it can reach. Agents keep apart: one closer to
/// another agent (or to a <see cref="NavMeshObstacle"/>) than their two radii steps out of the overlap
/// each frame, on walkable ground only, while still following its own path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> _corners = new();
    private readonly List<float> _remainingAfter = new();
    [NotCloned] private int _next;
    [NotCloned] private bool _hasPath;
    [NotCloned] private int _gridVersion;
    [NotCloned] private int _goalCell = -1;
    [NotCloned] private Vector3 _requested;
    [NotCloned] private float _speedNow;
    [NotCloned] private bool _loggedNoGrid;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent speeds up and brakes, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along the path) before the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down into the end of the path instead of arriving at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>How far the agent reaches on the ground plane, units; others keep this far plus their own radius away.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Whether the agent steps out of other agents and obstacles.</summary>
    public bool Separation { get; set; } = true;

    /// <summary>Whether the agent turns its object toward its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>
    /// While true the agent stands still (velocity 0 at once) but keeps its path. Setting a new
    /// destination clears it, so the agent walks again.
    /// </summary>
    public bool IsStopped { get; set; }

    /// <summary>Always false: paths are planned at once.</summary>
    public bool PathPending => false;

    /// <summary>True while the agent has a path (also once it stands at its end, until <see cref="ResetPath"/>).</summary>
    public bool HasPath => _hasPath;

    /// <summary>Whether the current path reaches the destination or only the nearest reachable cell.</summary>
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Where the path ends: the destination asked for, or the nearest reachable point to it.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The agent's velocity of the last frame, world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path on the ground plane; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _next >= _corners.Count) return 0f;
            return Flat(_corners[_next] - Feet) + _remainingAfter[_next];
        }
    }

    /// <summary>The corners of the current path, start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    private Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// Plans a path to <paramref name="target"/> and clears <see cref="IsStopped"/>. A target in the
    /// same grid cell as the current path's end only moves that end; another cell plans anew.
    /// False when there is no grid or no walkable cell near the agent.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var nav = NavigationSystem.For(World);
        var grid = nav.Grid;
        IsStopped = false;
        _requested = target;
        if (grid is null)
        {
            if (!_loggedNoGrid) World.Log.Error($"agent on '{Name}' has no walk grid to plan on");
            _loggedNoGrid = true;
            return false;
        }
        int cell = grid.IndexOf(target);
        if (_hasPath && _gridVersion == nav.Version && cell == _goalCell)
        {
            if (PathStatus == NavPathStatus.Complete) MoveEnd(new Vector3(target.X, grid.SampleHeight(target), target.Z));
            return true;
        }
        return Plan(nav, cell);
    }

    private bool Plan(NavigationSystem nav, int goalCell)
    {
        PathStatus = nav.CalculatePath(Feet, _requested, _corners);
        _gridVersion = nav.Version;
        _goalCell = goalCell;
        _hasPath = PathStatus != NavPathStatus.Invalid && _corners.Count > 0;
        if (!_hasPath) { Velocity = Vector3.Zero; _speedNow = 0f; return false; }
        Destination = _corners[^1];
        _next = Math.Min(1, _corners.Count - 1);
        RecomputeRemaining();
        return true;
    }

    private void MoveEnd(Vector3 end)
    {
        _corners[^1] = end;
        Destination = end;
        if (_next >= _corners.Count) _next = _corners.Count - 1;
        RecomputeRemaining();
    }

    private void RecomputeRemaining()
    {
        _remainingAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _remainingAfter.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--)
            _remainingAfter[i] = _remainingAfter[i + 1] + Flat(_corners[i + 1] - _corners[i]);
    }

    /// <summary>Halts the agent at once (see <see cref="IsStopped"/>).</summary>
    public void Stop()
    {
        IsStopped = true;
        Velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    /// <summary>Lets a stopped agent walk on along its path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Drops the path; the agent stands still until it gets a new destination.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _corners.Clear();
        _remainingAfter.Clear();
        _goalCell = -1;
        PathStatus = NavPathStatus.Invalid;
        Velocity = Vector3.Zero;
        _speedNow = 0f;
    }

    /// <summary>Moves the agent at once to the walkable ground nearest to <paramref name="position"/> and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        bool onGrid = NavigationSystem.For(World).SamplePosition(position, out var ground);
        Transform.Position = (onGrid ? ground : position) + new Vector3(0f, BaseOffset, 0f);
        return onGrid;
    }

    /// <inheritdoc />
    protected override void OnEnable() => NavigationSystem.For(World).AddAgent(this);

    /// <inheritdoc />
    protected override void OnDisable() => NavigationSystem.For(World).RemoveAgent(this);

    /// <summary>Walks along the path for this frame's game time, then steps out of any neighbour it overlaps.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var nav = NavigationSystem.For(World);
        if (_hasPath && _gridVersion != nav.Version && !Plan(nav, nav.Grid?.IndexOf(_requested) ?? -1)) return;
        if (!_hasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            _speedNow = 0f;
        }
        else Walk(nav.Grid!, dt);
        if (Separation && nav.Grid is not null) Separate(nav, nav.Grid, dt);
    }

    // Each of two overlapping agents takes half the way out (an obstacle does not move, so the agent
    // takes all of it), at most at walking pace, so crowds ease apart instead of jumping.
    private void Separate(NavigationSystem nav, NavigationGrid grid, float dt)
    {
        var feet = Feet;
        var push = Vector2.Zero;
        var agents = nav.Agents;
        bool seenSelf = false;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, this)) { seenSelf = true; continue; }
            push += Away(feet, other.Feet, Radius + other.Radius, 0.5f, seenSelf);
        }
        var obstacles = nav.Obstacles;
        for (int i = 0; i < obstacles.Count; i++)
            push += Away(feet, obstacles[i].Transform.Position, Radius + obstacles[i].Radius, 1f, true);
        float length = push.Length();
        if (length < 1e-5f) return;
        float most = MathF.Max(Speed, 1f) * dt;
        if (length > most) push *= most / length;
        var moved = new Vector3(feet.X + push.X, feet.Y, feet.Z + push.Y);
        if (!grid.IsWalkable(moved)) return;
        moved.Y = grid.SampleHeight(moved);
        Transform.Position = moved + new Vector3(0f, BaseOffset, 0f);
    }

    private static Vector2 Away(Vector3 from, Vector3 other, float reach, float share, bool positive)
    {
        var d = new Vector2(from.X - other.X, from.Z - other.Z);
        float distSq = d.LengthSquared();
        if (distSq >= reach * reach) return Vector2.Zero;
        float dist = MathF.Sqrt(distSq);
        // Two on the very same spot part along a fixed axis, each its own way.
        var dir = dist > 1e-4f ? d / dist : new Vector2(positive ? 1f : -1f, 0f);
        return dir * ((reach - dist) * share);
    }

    private void Walk(NavigationGrid grid, float dt)
    {
        float left = RemainingDistance - StoppingDistance;
        if (left <= 1e-4f)
        {
            Velocity = Vector3.Zero;
            _speedNow = 0f;
            return;
        }
        float target = Speed;
        if (AutoBraking && Acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * left));
        _speedNow = Acceleration > 0f ? GameMath.MoveTowards(_speedNow, target, Acceleration * dt) : target;
        // Never slow to a crawl short of the end: the last bit is covered at the braking floor.
        float step = MathF.Min(MathF.Max(_speedNow, MathF.Min(target, 0.05f)) * dt, left);

        var start = Feet;
        var pos = start;
        while (step > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            var d = new Vector3(corner.X - pos.X, 0f, corner.Z - pos.Z);
            float len = d.Length();
            if (len <= step) { pos = new Vector3(corner.X, pos.Y, corner.Z); step -= len; _next++; }
            else { pos += d / len * step; step = 0f; }
        }
        if (_next >= _corners.Count) _next = _corners.Count - 1;
        pos.Y = grid.SampleHeight(pos);
        Transform.Position = pos + new Vector3(0f, BaseOffset, 0f);
        Velocity = (pos - start) / dt;
        Turn(dt);
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation) return;
        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var want = Rotations.LookRotation(flat);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, want, AngularSpeed * dt);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
