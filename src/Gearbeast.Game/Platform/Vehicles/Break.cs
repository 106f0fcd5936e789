using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Vehicles;

/// <summary>Marks the brake pedal button, so code can find it by type.</summary>
public sealed class Break : Behaviour
{
}
