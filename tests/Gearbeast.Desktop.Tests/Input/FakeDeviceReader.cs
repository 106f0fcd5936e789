/*
 * Stands in for the real devices behind IDeviceReader: held keys, buttons and axes stay as the
 * test left them, while queued mouse edges are reported for a single frame.
 */
using System.Numerics;
using Gearbeast.Desktop.Input;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Tests.Input;

/// <summary>Devices whose state a test sets between frames.</summary>
internal sealed class FakeDeviceReader : IDeviceReader
{
    internal readonly HashSet<Key> Keys = new();
    internal readonly HashSet<MouseButton> Mouse = new();
    internal readonly Dictionary<GamepadAxis, float> Axes = new();

    /// <summary>
    /// Moves the queued edges into the list MouseEdges exposes. That same list is refilled each
    /// time, so a reader must use it before the next call.
    /// </summary>
    public void BeginFrame()
    {
        Edges.Clear();
        Edges.AddRange(Pending);
        Pending.Clear();
    }

    public bool KeyHeld(Key key) => Keys.Contains(key);

    public bool MouseHeld(MouseButton button) => Mouse.Contains(button);

    /// <summary>Presses and releases the devices report at the next frame.</summary>
    internal readonly List<MouseEdge> Pending = new();

    private readonly List<MouseEdge> Edges = new();

    public IReadOnlyList<MouseEdge> MouseEdges => Edges;

    public Vector2 Pointer { get; set; }

    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }

    public bool PadHeld(GamepadButton button) => false;

    public float PadAxis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
}
