/*
 * Checks the on-screen controls: zones that stand in for keys, the stick that feeds axes, and
 * mouse look and fire. Zone tests get a rig and a controller from Make, change the zones or the
 * static TouchLayer flags, step the rig so that the controller acts on them, and compare the whole
 * layout through Describe. The input tests press zones and sticks directly or script the pointer
 * by frame number, then ask TouchInput or the rig's input what the game would see.
 */
using System.Numerics;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Player;

namespace Gearbeast.Game.Tests.Platform;

public class TouchControllerTests
{
    /// <summary>
    /// Zone i gets Key.A + i, so zone 4 answers to Key.E. The caller owns the rig and must dispose
    /// it, which is why each test binds it to a using variable.
    /// </summary>
    private static (HeroRig, TouchController) Make(int zones)
    {
        var rig = new HeroRig();
        var c = TouchKit.CreateController(rig.World, "Controls");
        for (int i = 0; i < zones; i++)
            c.Zones.Add(TouchKit.AddButton(c, "Z" + i, i.ToString(), new Vector2(0.5f, 0.5f), new Vector2(i * 110f - 300f, 0f), 100f, Key.A + i));
        rig.Step();
        return (rig, c);
    }

    // Zone states written as "shown/hidden + on/off" for key emulation, zones 0 to 4.
    [Theory]
    [InlineData(1, "S+ H+ S+ S+ H-")]
    [InlineData(3, "S+ S+ H+ H- H-")]
    [InlineData(2, "H+ S+ S+ H- H+")]
    [InlineData(0, "H+ S+ S+ H- H+")]
    public void A_form_change_re_lays_the_zones_for_the_player_state(int state, string expected)
    {
        var (rig, c) = Make(5);
        using var _ = rig;
        // A start pattern that shows which zones each layout leaves alone.
        c.HideZone(0);
        // Zone 4 starts as H-. States 1 and 3 still expect H- there, while 2 and 0 expect H+, so
        // those two layouts must set its emulation.
        c.SetKeyEmulation(0, true);
        c.ShowZone(2);
        c.SetKeyEmulation(3, false);
        c.HideZone(4);
        c.SetKeyEmulation(4, false);
        TouchLayer.facefireButton = true;
        TouchLayer.PlayerState = state;
        // A one-shot signal: the step re-lays the zones from PlayerState and lowers it again.
        TouchLayer.ChangeOccour = true;
        rig.Step();
        Assert.False(TouchLayer.ChangeOccour);
        Assert.Equal(expected, Describe(c));
    }

    [Fact]
    public void The_flame_zone_follows_its_flag_and_a_started_car_switch_mutes_zone_3()
    {
        var (rig, c) = Make(5);
        using var _ = rig;
        Assert.False(TouchLayer.facefireButton);
        // With the flame flag down, zone 1 starts hidden and muted.
        Assert.Equal("S+ H- S+ S+ S+", Describe(c));
        TouchLayer.facefireButton = true;
        TouchLayer.ChangeOccour2 = true;
        rig.Step();
        Assert.False(TouchLayer.ChangeOccour2);
        Assert.Equal("S+ S+ S+ S- S+", Describe(c));
    }

    [Fact]
    public void The_key_query_reports_a_zone_key_or_the_hardware_key_and_a_muted_zone_reports_nothing()
    {
        var (rig, c) = Make(5);
        using var _ = rig;
        var touch = TouchInput.Of(rig.World);
        // A press counts at once, with no step needed in between.
        c.Zone(4)!.Press(Vector2.Zero);
        Assert.True(touch.GetKey(Key.E));
        c.Zone(4)!.Release();
        rig.Step();
        Assert.False(touch.GetKey(Key.E));
        c.SetKeyEmulation(4, false);
        c.Zone(4)!.Press(Vector2.Zero);
        Assert.False(touch.GetKey(Key.E));
        // The zone is still pressed but muted, so this key down can only come from the scripted
        // hardware key.
        rig.Script.KeyDown(rig.NextFrame, Key.E);
        rig.Step();
        Assert.True(touch.GetKeyDown(Key.E));
    }

    [Fact]
    public void A_stick_gives_its_offset_as_axes_and_centres_on_release()
    {
        using var rig = new HeroRig();
        var c = TouchKit.CreateController(rig.World, "Controls");
        var stick = TouchKit.AddStick(c, "Move", new Vector2(0.5f, 0.5f), Vector2.Zero, 200f, "Horizontal", "Vertical");
        rig.Step();
        // Up and right of the centre of a 1280x720 screen; the reach is half the stick's size.
        stick.Press(new Vector2(640f + 30f, 360f - 40f));
        // Screen y grows downward, so 40 pixels above the centre over a reach of 100 gives +0.4.
        Assert.True(Vector2.Distance(new Vector2(0.3f, 0.4f), stick.Value) < 1e-4f);
        Assert.Equal(0.4f, rig.Input.GetAxis("Vertical"), 4);
        // 300 pixels over a reach of 100 would be 3 and is cut to 1. The second argument is the
        // movement since the press: 270 across, 40 down.
        stick.Drag(new Vector2(640f + 300f, 360f), new Vector2(270f, 40f));
        Assert.True(Vector2.Distance(new Vector2(1f, 0f), stick.Value) < 1e-4f, "a push past the rim reads as full");
        stick.Release();
        Assert.Equal(0f, rig.Input.GetAxis("Vertical"));
        Assert.Equal(0f, rig.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_mouse_looks_only_while_the_right_button_drags_and_only_a_click_on_a_button_is_not_a_shot()
    {
        using var rig = new HeroRig();
        var controls = HeroFactory.BuildControls(rig.World);
        var touch = TouchInput.Of(rig.World);
        var water = controls.Zone(2)!.GetComponent<Gearbeast.Engine.UI.RectLayout>()!.ScreenRect.Center;
        rig.Script.MovePointer(1, 100f, 100f).MovePointer(3, 140f, 100f)
            .MouseDown(5, MouseButton.Right).MovePointer(6, 180f, 100f).MouseUp(7, MouseButton.Right)
            .Click(10, water.X, water.Y)
            .Click(12, 700f, 400f)
            .Click(14, 100f, 300f);
        // Indexed by script frame. The loop starts at 1, so slot 0 keeps its default.
        var lookX = new float[16];
        var fireDown = new bool[16];
        bool waterHeld = false;
        for (int frame = 1; frame < 16; frame++)
        {
            rig.Step();
            lookX[frame] = touch.GetAxis("Mouse X");
            fireDown[frame] = touch.GetButtonDown("Fire1");
            if (frame == 10) waterHeld = touch.GetKey(Key.G);
        }
        // The pointer moved 40 pixels in frame 3 with no button down, so the view must not turn.
        Assert.Equal(0f, lookX[3]);
        Assert.True(lookX[6] > 0f);
        Assert.True(waterHeld);
        // The clicks on the look pad and on open ground fire; the one on the water button does not.
        Assert.Equal(new[] { 12, 14 }, Enumerable.Range(0, 16).Where(i => fireDown[i]));
    }

    /// <summary>
    /// Zones are written in list order, so one string comparison covers visibility and key
    /// emulation for the whole layout.
    /// </summary>
    private static string Describe(TouchController c)
        => string.Join(' ', c.Zones.Select(z => (z!.Hidden ? "H" : "S") + (z.EmulateKey ? "+" : "-")));
}
