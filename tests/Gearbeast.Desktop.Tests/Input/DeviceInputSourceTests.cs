/*
 * Runs DeviceInputSource inside a headless host and checks what the game reads from InputState
 * after each step. A test sets the state of the fake devices, steps the host, then asks for keys,
 * buttons, pointer, wheel or axes. Down and up hold for one step only, so the number of steps
 * before each check matters. Some tests add a script, to settle whether script or device wins for
 * an input.
 */
using System.Numerics;
using Gearbeast.Desktop.Input;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Tests.Input;

public class DeviceInputSourceTests
{
    /// <summary>
    /// The caller must dispose the returned host; the tests do so with a using on the tuple's
    /// element.
    /// </summary>
    private static (HeadlessHost Host, InputState Input, FakeDeviceReader Devices) Start(ScriptedInputSource? script = null)
    {
        var host = new HeadlessHost();
        var devices = new FakeDeviceReader();
        var input = InputState.Install(host.World, new DeviceInputSource(devices, script));
        return (host, input, devices);
    }

    [Fact]
    public void Keys_and_buttons_held_on_the_devices_go_down_and_up_once()
    {
        var (host, input, devices) = Start();
        using var _ = host;
        devices.Keys.Add(Key.W);
        devices.Mouse.Add(MouseButton.Right);
        host.Step(1);
        Assert.True(input.GetKeyDown(Key.W));
        Assert.True(input.GetMouseButtonDown(MouseButton.Right));
        host.Step(1);
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));
        devices.Keys.Clear();
        devices.Mouse.Clear();
        host.Step(1);
        Assert.True(input.GetKeyUp(Key.W));
        Assert.True(input.GetMouseButtonUp(MouseButton.Right));
    }

    [Fact]
    public void What_a_script_holds_stands_until_the_script_or_the_player_changes_that_same_input()
    {
        var script = new ScriptedInputSource().KeyDown(2, Key.Space).KeyDown(2, Key.E).KeyUp(6, Key.E);
        var (host, input, devices) = Start(script);
        using var _ = host;
        devices.Keys.Add(Key.A);
        // Frames 1 to 3 run here, so the script's presses at frame 2 have happened and its release
        // of E at frame 6 has not.
        host.Step(3);
        // The player holding A does not release the script's Space and E.
        Assert.True(input.GetKey(Key.Space) && input.GetKey(Key.E) && input.GetKey(Key.A));
        // The player presses and lets go of Space: the release is the player's and it counts.
        devices.Keys.Add(Key.Space);
        // Frame 4 sees the device press Space and frame 5 sees it let go. The script has no
        // release for Space, so only the player's can end it.
        host.Step(1);
        devices.Keys.Remove(Key.Space);
        host.Step(1);
        Assert.False(input.GetKey(Key.Space));
        // This is frame 6, where the script releases E; A stays down because the device still
        // holds it.
        host.Step(1);
        Assert.False(input.GetKey(Key.E));
        Assert.True(input.GetKey(Key.A));
    }

    [Fact]
    public void The_scripted_pointer_stands_while_the_mouse_is_still_and_a_real_move_takes_over()
    {
        var script = new ScriptedInputSource().Click(3, 400, 300);
        var (host, input, devices) = Start(script);
        using var _ = host;
        devices.Pointer = new Vector2(10, 10);
        host.Step(3);
        Assert.Equal(new Vector2(400, 300), input.PointerPosition);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        host.Step(5);
        Assert.Equal(new Vector2(400, 300), input.PointerPosition);
        Assert.False(input.GetMouseButton(MouseButton.Left));
        // Any difference from the resting (10, 10) is a real move, so the position jumps to the
        // mouse's own place, not to an offset from (400, 300).
        devices.Pointer = new Vector2(12, 11);
        host.Step(1);
        Assert.Equal(new Vector2(12, 11), input.PointerPosition);
    }

    [Fact]
    public void The_wheel_adds_up_each_frame_and_gamepad_axes_clear_when_the_pad_goes_away()
    {
        var (host, input, devices) = Start();
        using var _ = host;
        devices.Wheel = 2f;
        devices.GamepadConnected = true;
        devices.Axes[GamepadAxis.LeftX] = 0.75f;
        host.Step(1);
        Assert.Equal(2f, input.ScrollDelta);
        Assert.Equal(0.75f, input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.True(input.GamepadConnected);
        devices.Wheel = 0f;
        // The fake still holds 0.75 for LeftX, so the zero read below must come from the lost
        // connection and not from the stick.
        devices.GamepadConnected = false;
        host.Step(1);
        Assert.Equal(0f, input.ScrollDelta);
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.False(input.GamepadConnected);
    }
}
