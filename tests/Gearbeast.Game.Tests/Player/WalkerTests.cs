/*
 * Checks how the robot walker moves under stick, lift keys and gravity, and which animator flags
 * it sets. Each test places a walker in a fresh rig, sets a virtual axis or scripts a key, steps a
 * known number of frames and reads the transform or the flags. Expected distances are speed times
 * time, with 60 frames to the second. Walking tests lay a ground first, while the lift tests start
 * high in empty space so that nothing stops the movement.
 */
using System.Numerics;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public class WalkerTests
{
    [Fact]
    public void A_released_stick_stands_still_without_the_run_pose_and_gravity_still_pulls()
    {
        using var rig = new HeroRig();
        rig.Ground();
        var (robot, anim) = rig.Walker<NewRoboControl>(new Vector3(0f, 1f, 0f));
        // Half a second of free fall covers about 1.2 units, enough for the drop of 1 to the
        // ground.
        rig.Step(30);
        var p = robot.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(p.Y < 0.2f, $"the robot should have fallen to the ground, is at {p.Y}");
        Assert.False(anim.GetBool("isrun"));
    }

    [Fact]
    public void Turning_in_place_plays_the_run_pose_but_goes_nowhere()
    {
        using var rig = new HeroRig();
        rig.Ground();
        var (robot, anim) = rig.Walker<NewRoboControl>(Vector3.Zero);
        rig.Input.SetVirtualAxis("Horizontal", 1f);
        rig.Step(30);
        Assert.True(anim.GetBool("isrun"));
        // Only the horizontal distance is measured, so settling on the ground does not count as
        // walking.
        Assert.Equal(0f, new Vector2(robot.Transform.Position.X, robot.Transform.Position.Z).Length(), 3);
        // 120 degrees a second at full stick for half a second.
        Assert.Equal(60f, robot.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void The_forward_stick_walks_at_run_speed_along_the_heading()
    {
        using var rig = new HeroRig();
        rig.Ground();
        var (robot, anim) = rig.Walker<NewRoboControl>(Vector3.Zero);
        // Heading along X instead of the default Z shows that the stick moves the robot along its
        // own heading. One second at 6 units a second then gives X = 6 and leaves Z at 0.
        robot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Step();
        rig.Input.SetVirtualAxis("Vertical", 1f);
        rig.Step(60);
        Assert.True(anim.GetBool("isrun"));
        Assert.Equal(6f, robot.Transform.Position.X, 1);
        Assert.Equal(0f, robot.Transform.Position.Z, 2);
    }

    /// <summary>
    /// The third row holds both keys and expects the upward direction of I.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 1f)]
    public void The_keyboard_lift_moves_15_a_second_and_I_beats_M(bool i, bool m, float direction)
    {
        using var rig = new HeroRig();
        var (robot, _) = rig.Walker<NewRoboControl>(new Vector3(0f, 50f, 0f));
        rig.Step();
        float y0 = robot.Transform.Position.Y;
        if (i) rig.Script.KeyDown(rig.NextFrame, Key.I);
        if (m) rig.Script.KeyDown(rig.NextFrame, Key.M);
        rig.Step();
        // Gravity adds a little on top; the lift itself is 15 units a second, set straight on the position.
        float moved = robot.Transform.Position.Y - y0;
        // Multiplying by the direction makes the expected movement positive for both keys, so one
        // range serves. At 60 frames a second the lift is 0.25 in a frame, and the 0.02 either
        // side leaves room for gravity.
        Assert.InRange(moved * direction, 15f * rig.Dt - 0.02f, 15f * rig.Dt + 0.02f);
    }

    [Theory]
    [InlineData(Key.I)]
    [InlineData(Key.M)]
    public void A_lift_held_for_two_seconds_leaves_no_fall_built_up_behind_it(Key key)
    {
        using var rig = new HeroRig();
        var (robot, _) = rig.Walker<NewRoboControl>(new Vector3(0f, 80f, 0f));
        rig.Step();
        rig.Script.KeyDown(rig.NextFrame, key).KeyUp(rig.NextFrame + 120, key);
        // The key is held for 120 frames, and the extra step is the frame of its release. The
        // height is read after that, so the next step measures falling alone.
        rig.Step(121);
        float y0 = robot.Transform.Position.Y;
        rig.Step();
        // A fall that starts afresh drops about g x dt x dt in its first frame; two seconds of
        // gravity kept while lifted would drop it a third of a unit at once.
        Assert.InRange(y0 - robot.Transform.Position.Y, 0f, 0.02f);
    }

    [Fact]
    public void Watering_follows_key_G()
    {
        using var rig = new HeroRig();
        var (_, anim) = rig.Walker<NewRoboControl>(Vector3.Zero);
        // The key is down in frames 2 and 3 and comes up in frame 4. Each Step(2) thus ends on the
        // frame in which the flag should change.
        rig.Script.KeyDown(2, Key.G).KeyUp(4, Key.G);
        rig.Step(2);
        Assert.True(anim.GetBool("iswatering"));
        rig.Step(2);
        Assert.False(anim.GetBool("iswatering"));
    }
}
