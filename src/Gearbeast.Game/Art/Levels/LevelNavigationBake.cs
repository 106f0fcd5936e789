using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Game.Art.Levels;

// Bakes the walk grid of a city the moment it becomes the level being played: only then are its
// colliders in the physics world (it sits after them in the city), and only one city is active at
// a time. Baking on waking rather than on the first frame lets the enemies placed after it plan
// their patrols on the grid.
public sealed class LevelNavigationBake : Behaviour
{
    public float HalfExtent = 60f;
    public float CellSize = 1f;

    protected override void Awake()
    {
        var centre = Transform.Position;
        NavigationSystem.For(World).Bake(new NavBakeSettings
        {
            Min = centre + new Vector3(-HalfExtent, -2f, -HalfExtent),
            Max = centre + new Vector3(HalfExtent, 12f, HalfExtent),
            CellSize = CellSize,
            AgentRadius = 0.6f,
            AgentHeight = 2f,
            StepHeight = 0.4f,
        });
    }
}
