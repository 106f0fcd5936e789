using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// A level's enemies, placed once when this wakes. Waking is the first moment the level's
/// colliders are in the physics world (a scene build wakes everything at its end), so the search
/// for open street sees the buildings.
/// </summary>
public sealed class EnemyPlacement : Behaviour
{
    public int LevelNumber = 1;
    public Bounds Bounds;
    public Vector3? KeepClearOf;
    public float ClearRadius = 25f;
    public Vector3? SpawnFacing;
    public IReadOnlyList<Vector3>? Posts;

    /// <summary>The enemies placed, in the order robots, cars, flyers; empty until this wakes.</summary>
    public List<GameObject> Spawned { get; } = new();

    protected override void Awake() => EnemyFactory.Place(World, Transform, LevelNumber, Bounds, KeepClearOf, ClearRadius, SpawnFacing, Spawned, Posts);
}
