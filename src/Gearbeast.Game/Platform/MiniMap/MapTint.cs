using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// The colour a collider's top shows on the minimap, for ground the survey cannot tell from its
/// height alone: a lawn is as flat as a pavement.
/// </summary>
public sealed class MapTint : Component
{
    public Color Color = Color.FromBytes(70, 128, 72, 235);
}
