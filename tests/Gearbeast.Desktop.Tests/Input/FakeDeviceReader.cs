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

    public void BeginFrame() { }

    public bool KeyHeld(Key key) => Keys.Contains(key);

    public bool MouseHeld(MouseButton button) => Mouse.Contains(button);

    public Vector2 Pointer { get; set; }

    public float Wheel { get; set; }

    public bool GamepadConnected { get; set; }

    public bool PadHeld(GamepadButton button) => false;

    public float PadAxis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
}
