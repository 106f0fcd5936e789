using System.Numerics;

namespace Gearbeast.Engine.UI;

/// <summary>The pointer as the interface routes it this frame; one instance is reused, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame (positive scrolls up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the press has moved far enough to count as a drag.</summary>
    public bool Dragging { get; internal set; }
}
