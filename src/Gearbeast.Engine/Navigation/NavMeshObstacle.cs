using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// Something the walking agents keep clear of, such as the player's character: agents that come
/// closer than their radius plus this one step back out of it. It does not change their paths.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    /// <summary>How far the obstacle reaches on the ground plane, units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <inheritdoc />
    protected override void OnEnable() => NavigationSystem.For(World).AddObstacle(this);

    /// <inheritdoc />
    protected override void OnDisable() => NavigationSystem.For(World).RemoveObstacle(this);
}
