using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

/// <summary>A waypoint of a chain: names the waypoint a mover heads for once it has reached this one.</summary>
public sealed class NextAiPointAssign : Behaviour
{
    public Transform? nextPoint;

    public Transform? NextPoint
    {
        get => nextPoint;
        set => nextPoint = value;
    }
}
