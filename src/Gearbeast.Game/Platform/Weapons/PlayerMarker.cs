using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>Marks an object the player controls; kills whose damage names such an owner score.</summary>
public sealed class PlayerMarker : Behaviour
{
}
