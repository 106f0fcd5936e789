using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Game.Tests.Enemies;

/// <summary>Bakes the walk grid when the scene wakes, the first moment its colliders can be seen, as a level does.</summary>
internal sealed class BakeOnWake : Behaviour
{
    protected override void Awake() => NavigationSystem.For(World).Bake(new NavBakeSettings
    {
        Min = new Vector3(-50f, -2f, -50f),
        Max = new Vector3(50f, 20f, 50f),
        CellSize = 1f,
    });
}
