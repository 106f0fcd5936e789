using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Input;

/// <summary>One press (down) or release of a mouse button, as the devices reported it.</summary>
internal readonly record struct MouseEdge(MouseButton Button, bool Down);
