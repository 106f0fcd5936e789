/*
 * Checks how InputState turns device events and virtual input into keys, buttons and axes, frame
 * by frame. Each test gets a host, an empty script and the installed state from Make, queues
 * events by frame number, and then steps the host, since queued events take effect only when their
 * frame runs. Virtual keys and axes are set on InputState directly and show without a step. At
 * 0.02 seconds a frame, the smoothed axes move 0.06 per frame, the figure behind most expected
 * values here.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The script is still empty when it is installed; tests add events afterwards, before stepping
    /// to their frames. The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, ScriptedInputSource Script, InputState Input) Make()
    {
        var host = new HeadlessHost(frameTime: 0.02);
        var script = new ScriptedInputSource();
        return (host, script, InputState.Install(host.World, script));
    }

    /// <summary>
    /// Pressed on frame 2 for 3 frames, the key is down on 2, held on 2 to 4 and up on 5, where it
    /// no longer counts as held. Reading inside OnUpdate shows that the state is refreshed before
    /// components update. The name "e" and Key.E mean the same key.
    /// </summary>
    [Fact]
    public void Key_edges_last_exactly_one_frame_and_are_visible_to_update()
    {
        var (host, script, input) = Make();
        using var _ = host;
        script.PressKey(2, Key.E, frames: 3);
        var seen = new List<string>();
        var r = new GameObject(host.World, "Reader").AddComponent<Recorder>();
        r.OnUpdate = _ => seen.Add($"{input.GetKeyDown("e")}{input.GetKey(Key.E)}{input.GetKeyUp(Key.E)}");
        host.Step(6);
        Assert.Equal(new[] { "FalseFalseFalse", "TrueTrueFalse", "FalseTrueFalse", "FalseTrueFalse", "FalseFalseTrue", "FalseFalseFalse" }, seen);
    }

    [Fact]
    public void Horizontal_is_smoothed_by_sensitivity_and_gravity_while_raw_jumps()
    {
        var (host, script, input) = Make();
        using var _ = host;
        // D is held for frames 1 to 10 and lifts the axis to 10 * 0.06 = 0.6. Released on 11, it
        // falls to 0.42 by frame 13 and reaches 0 on frame 20. Left takes it to -0.06 on frame 21;
        // from 22 on Right cancels Left, and the axis returns to 0.
        script.KeyDown(1, Key.D).KeyUp(11, Key.D).KeyDown(21, Key.Left).KeyDown(22, Key.Right);
        host.Step();
        Assert.Equal(0.06f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        host.Step(9);
        Assert.Equal(0.6f, input.GetAxis("Horizontal"), 4);
        host.Step(3);
        Assert.Equal(0.42f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        host.Step(10);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // Left and right together cancel; the axis falls back toward 0 from where the left key took it.
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Pressing_the_opposite_key_snaps_through_zero()
    {
        var (host, script, input) = Make();
        using var _ = host;
        // Nineteen frames of W would add up to 1.14, so the axis stops at its limit of 1. When S
        // takes over on frame 20 the value restarts from 0 and reads -0.06; without the snap it
        // would only have dropped to 0.94.
        script.KeyDown(1, Key.W).KeyUp(20, Key.W).KeyDown(20, Key.S);
        host.Step(19);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        host.Step();
        Assert.Equal(-0.06f, input.GetAxis("Vertical"), 4);
    }

    /// <summary>
    /// A tilt of 0.1 lies inside the dead zone and reads as 0. At -0.8 the smoothed axis shows the
    /// full value in the same frame, so the stick is neither ramped like keys nor rescaled.
    /// </summary>
    [Fact]
    public void The_left_stick_drives_the_axes_past_its_dead_zone()
    {
        var (host, script, input) = Make();
        using var _ = host;
        script.Gamepad(1, GamepadAxis.LeftX, 0.1f).Gamepad(2, GamepadAxis.LeftX, -0.8f);
        host.Step();
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        host.Step();
        Assert.Equal(-0.8f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.8f, input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void Pointer_and_wheel_axes_follow_this_frame_only()
    {
        var (host, script, input) = Make();
        using var _ = host;
        // The first move sets a starting point, so frame 2 has a delta of (30, -20). The mouse
        // axes scale by 0.1 and Mouse Y flips the sign, because pointer y grows downwards: -20
        // becomes 2. Two wheel steps become 0.2.
        script.MovePointer(1, 100, 100).MovePointer(2, 130, 80).Scroll(2, 2);
        host.Step(2);
        Assert.Equal(new Vector2(30, -20), input.PointerDelta);
        Assert.Equal(3f, input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, input.GetAxis("Mouse ScrollWheel"), 4);
        host.Step();
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Mouse ScrollWheel"));
    }

    [Theory]
    [InlineData("Fire1", Key.LeftControl)]
    [InlineData("Jump", Key.Space)]
    [InlineData("Submit", Key.Enter)]
    [InlineData("Cancel", Key.Escape)]
    public void Named_buttons_follow_their_keys(string button, Key key)
    {
        var (host, script, input) = Make();
        using var _ = host;
        script.PressKey(1, key, 2);
        host.Step();
        Assert.True(input.GetButtonDown(button));
        host.Step();
        Assert.True(input.GetButton(button) && !input.GetButtonDown(button));
        host.Step();
        Assert.True(input.GetButtonUp(button));
    }

    /// <summary>
    /// The mouse holds Fire1 on frames 1 and 2 and the trigger on 2 and 3. The overlap on frame 2
    /// keeps the button held, so the trigger joining in gives no second down edge, and the button
    /// is released on frame 4.
    /// </summary>
    [Fact]
    public void Fire1_is_held_while_any_of_its_inputs_is_and_goes_down_once()
    {
        var (host, script, input) = Make();
        using var _ = host;
        script.MouseDown(1).Gamepad(2, GamepadButton.RightTrigger, true).MouseUp(3).Gamepad(4, GamepadButton.RightTrigger, false);
        var downs = 0;
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            if (input.GetButtonDown("Fire1")) downs++;
            Assert.Equal(i < 3, input.GetButton("Fire1"));
        }
        Assert.Equal(1, downs);
    }

    /// <summary>
    /// No step runs between setting a virtual key and reading its edge. A key set with
    /// SetVirtualKey stays held over later frames until it is cleared, while PressVirtualKey lets
    /// go by itself on the next step.
    /// </summary>
    [Fact]
    public void Virtual_keys_take_effect_at_once_and_a_one_frame_press_comes_up_next_frame()
    {
        var (host, _, input) = Make();
        using var _h = host;
        host.Step();
        input.PressVirtualKey(Key.F);
        Assert.True(input.GetKeyDown(Key.F));
        host.Step();
        Assert.True(input.GetKeyUp(Key.F));
        input.SetVirtualKey(Key.G, true);
        host.Step(3);
        Assert.True(input.GetKey(Key.G) && !input.GetKeyDown(Key.G));
        input.SetVirtualKey(Key.G, false);
        Assert.True(input.GetKeyUp(Key.G));
    }

    /// <summary>
    /// The larger magnitude wins, whatever its sign: -0.3 loses to the stick's 0.5, and -0.9 beats
    /// it. Setting an axis under a new name makes that name readable, and the 2 given for it is
    /// limited to 1. Clearing the virtual value brings the stick back.
    /// </summary>
    [Fact]
    public void A_virtual_axis_counts_when_pushed_further_than_the_devices()
    {
        var (host, script, input) = Make();
        using var _ = host;
        script.Gamepad(1, GamepadAxis.LeftY, 0.5f);
        host.Step();
        input.SetVirtualAxis("Vertical", -0.3f);
        Assert.Equal(0.5f, input.GetAxis("Vertical"), 4);
        input.SetVirtualAxis("Vertical", -0.9f);
        Assert.Equal(-0.9f, input.GetAxis("Vertical"), 4);
        input.SetVirtualAxis("Stick2", 2f);
        Assert.Equal(1f, input.GetAxisRaw("Stick2"));
        input.ClearVirtualAxis("Vertical");
        Assert.Equal(0.5f, input.GetAxis("Vertical"), 4);
    }

    /// <summary>
    /// The same unknown axis is read twice but logged once. With one unknown key and one unknown
    /// button, that makes three errors.
    /// </summary>
    [Fact]
    public void Unknown_names_read_as_nothing_and_are_logged_once()
    {
        var (host, _, input) = Make();
        using var _h = host;
        Assert.Equal(0f, input.GetAxis("Sideways"));
        Assert.Equal(0f, input.GetAxis("Sideways"));
        Assert.False(input.GetKey("hyper"));
        Assert.False(input.GetButton("Fire9"));
        Assert.Equal(3, host.Log.Entries.Count(e => e.Level == LogLevel.Error));
    }
}
