using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// What game code asks of the touch-control layer: axes, keys and named buttons, each reported from
/// a touch zone or from the hardware. On the desktop the mouse and keyboard give the same input as the
/// zones: the look axes count only while the right button drags (so a moving mouse does not swing the
/// camera), and the left button fires only when its press did not start on an on-screen control
/// (a drag area does not count as one).
/// </summary>
public sealed class TouchInput : IWorldSystem
{
    private const string FireButton = "Fire1";

    private readonly World _world;
    private readonly List<TouchZone> _zones = new();
    private readonly List<Tracked> _tracked = new();
    private int _refreshedFrame = -1;
    private bool _pressStartedOnUi;

    private sealed class Tracked(string name)
    {
        public readonly string Name = name;
        public bool Previous;
        public bool Now;
    }

    private TouchInput(World world) => _world = world;

    public static TouchInput Of(World world) => world.GetSystem<TouchInput>() ?? world.AddSystem(new TouchInput(world));

    private InputState Input => InputState.Of(_world);

    public void OnInput(World world) => Refresh();

    /// <summary>A named axis: a zone's value or the devices', whichever is pushed further.</summary>
    public float GetAxis(string name)
    {
        Refresh();
        if (IsLookAxis(name) && !Input.GetMouseButton(MouseButton.Right) && !ZoneDrives(name)) return 0f;
        return Input.GetAxis(name);
    }

    /// <summary>Held from a zone that emulates it or from the keyboard.</summary>
    public bool GetKey(Key key) => Input.GetKey(key);

    public bool GetKeyDown(Key key) => Input.GetKeyDown(key);

    public bool GetKeyUp(Key key) => Input.GetKeyUp(key);

    public bool GetButton(string name)
    {
        Refresh();
        return TrackedState(name).Now || ZoneHeld(name);
    }

    /// <summary>True in the frame the button went down on a zone or on the devices.</summary>
    public bool GetButtonDown(string name)
    {
        Refresh();
        var t = TrackedState(name);
        return (t.Now && !t.Previous) || ZoneEdge(name, down: true);
    }

    /// <summary>True in the frame the button came up; a tap inside one frame is both down and up.</summary>
    public bool GetButtonUp(string name)
    {
        Refresh();
        var t = TrackedState(name);
        return (!t.Now && t.Previous) || ZoneEdge(name, down: false);
    }

    internal void Register(TouchZone zone)
    {
        if (!_zones.Contains(zone)) _zones.Add(zone);
    }

    internal void Unregister(TouchZone zone) => _zones.Remove(zone);

    private void Refresh()
    {
        int frame = _world.Time.FrameCount;
        if (_refreshedFrame == frame) return;
        _refreshedFrame = frame;
        var input = Input;
        input.EnsurePolled();
        if (input.GetMouseButtonDown(MouseButton.Left)) _pressStartedOnUi = OnControl(input.PointerPosition);
        for (int i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            t.Previous = t.Now;
            t.Now = HardwareHeld(t.Name);
        }
    }

    // A drag area is a surface to look around on, not a control: a click on it still fires, as a
    // click on the game behind it would.
    private bool OnControl(System.Numerics.Vector2 point)
    {
        var ui = _world.GetSystem<UiSystem>();
        // A held pointer is over nothing: its unseen position is not where the player looks.
        if (ui is null || ui.PointerLocked) return false;
        var hit = ui.Raycast(point);
        if (hit is null) return false;
        var zone = hit.GetComponentInParent<TouchZone>();
        return zone is null || zone.Kind != TouchZoneKind.Area;
    }

    private Tracked TrackedState(string name)
    {
        for (int i = 0; i < _tracked.Count; i++)
            if (_tracked[i].Name == name) return _tracked[i];
        var t = new Tracked(name) { Now = HardwareHeld(name) };
        t.Previous = t.Now;
        _tracked.Add(t);
        return t;
    }

    private bool HardwareHeld(string name)
    {
        var input = Input;
        if (name != FireButton) return input.GetButton(name);
        return input.GetKey(Key.Space) || input.GetKey(Key.LeftControl)
            || input.GetGamepadButton(GamepadButton.A) || input.GetGamepadButton(GamepadButton.RightTrigger)
            || (input.GetMouseButton(MouseButton.Left) && !_pressStartedOnUi);
    }

    private bool ZoneHeld(string name)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            if (z.ButtonName == name && z.EmulateKey && z.IsPressed) return true;
        }
        return false;
    }

    private bool ZoneEdge(string name, bool down)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            if (z.ButtonName != name) continue;
            // Coming up never needs emulation: a zone switched off while held must still let go.
            if (down ? z.EmulateKey && z.WentDownThisFrame : z.CameUpThisFrame) return true;
        }
        return false;
    }

    private bool ZoneDrives(string axis)
    {
        for (int i = 0; i < _zones.Count; i++)
        {
            var z = _zones[i];
            if ((z.AxisX == axis || z.AxisY == axis) && z.DrivenThisFrame) return true;
        }
        return false;
    }

    private static bool IsLookAxis(string name) => name is "Mouse X" or "Mouse Y";
}
