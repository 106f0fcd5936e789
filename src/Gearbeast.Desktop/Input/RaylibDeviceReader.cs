using System.Numerics;
using Gearbeast.Engine.Input;
using Raylib_cs;
using EngineButton = Gearbeast.Engine.Input.GamepadButton;
using EngineAxis = Gearbeast.Engine.Input.GamepadAxis;
using EngineMouse = Gearbeast.Engine.Input.MouseButton;

namespace Gearbeast.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad through Raylib. Raylib keeps a queue of the
/// keys pressed since the last frame; a key found there counts as held for this frame even when it
/// was already let go, so a tap shorter than a frame still reaches the game. Mouse presses and
/// releases come one by one from the display where it can tell them (X11), for the same reason.
/// </summary>
internal sealed class RaylibDeviceReader : IDeviceReader
{
    private const int Pad = 0;

    private readonly bool[] _tapped = new bool[KeyMap.Keys.Length];
    private readonly List<MouseEdge> _edges = new();
    private readonly X11ButtonEvents? _x11 = X11ButtonEvents.Open();

    public void BeginFrame()
    {
        Array.Clear(_tapped);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if ((uint)code < (uint)KeyMap.FromRaylib.Length) _tapped[(int)KeyMap.FromRaylib[code]] = true;
        _tapped[0] = false;
        _edges.Clear();
        if (_x11 is not null)
        {
            _x11.Drain(_edges);
            // The display's events are everyone's: a click counts only while the window has the focus.
            if (!Raylib.IsWindowFocused()) _edges.Clear();
        }
        GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        // The pointer is reported in window units; the interface lays out in drawn pixels.
        var scale = new Vector2((float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth()), (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight()));
        Pointer = Raylib.GetMousePosition() * scale;
        Wheel = Raylib.GetMouseWheelMove();
    }

    public bool KeyHeld(Key key)
    {
        int i = (int)key;
        if (i <= 0 || i >= KeyMap.Keys.Length) return false;
        if (_tapped[i] || Raylib.IsKeyDown(KeyMap.Keys[i])) return true;
        return key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter);
    }

    public bool MouseHeld(EngineMouse button) => Raylib.IsMouseButtonDown(KeyMap.Mouse(button));

    public IReadOnlyList<MouseEdge> MouseEdges => _edges;

    public Vector2 Pointer { get; private set; }

    public float Wheel { get; private set; }

    public bool GamepadConnected { get; private set; }

    public bool PadHeld(EngineButton button) => Raylib.IsGamepadButtonDown(Pad, KeyMap.Pad(button));

    public float PadAxis(EngineAxis axis)
    {
        float v = Raylib.GetGamepadAxisMovement(Pad, KeyMap.Axis(axis));
        return axis switch
        {
            // Raylib's sticks point down for positive Y; triggers rest at -1.
            EngineAxis.LeftY or EngineAxis.RightY => -v,
            EngineAxis.LeftTrigger or EngineAxis.RightTrigger => (v + 1f) * 0.5f,
            _ => v,
        };
    }
}
