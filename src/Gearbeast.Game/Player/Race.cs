using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>Marks the one object whose image is the lion's flame gauge; the gauge outlives any one lion.</summary>
public sealed class Race : Behaviour
{
}
