/*
 * Checks the shark's keyboard control: which held key wins, which clip it plays and how far it
 * carries the shark. Keys are scripted for frame 1, the world is stepped, and the clips or the
 * transform are read. Distances rely on 60 frames making one second.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Player;
using EngineAnimation = Gearbeast.Engine.Animation.Animation;

namespace Gearbeast.Game.Tests.Player;

public class SharkTests
{
    private static readonly string[] Clips = { "FastSwim", "SlowSwim", "LT", "RT", "DiveIn", "DiveOut", "Attack1", "Attack2", "Attack3" };

    /// <summary>
    /// Each row after the full one drops the key that won the row before, so the winner moves down
    /// the order one place at a time. Keys are listed with the weakest first, which shows that
    /// being pressed first gives no advantage.
    /// </summary>
    [Theory]
    [InlineData("", "SlowSwim")]
    [InlineData("n m k p o l j i", "FastSwim")]
    [InlineData("n m k p o l j", "LT")]
    [InlineData("n m k p o l", "RT")]
    [InlineData("n m k p o", "DiveOut")]
    [InlineData("n m k p", "DiveIn")]
    [InlineData("n m k", "Attack1")]
    [InlineData("n m", "Attack2")]
    [InlineData("n", "Attack3")]
    public void Only_the_first_held_key_in_the_order_i_j_l_o_p_k_m_n_acts(string held, string clip)
    {
        using var rig = new HeroRig();
        var shark = new GameObject(rig.World, "Shark");
        var anim = shark.AddComponent<EngineAnimation>();
        // With automatic play off, any clip found playing was started by the movement code.
        anim.PlayAutomatically = false;
        foreach (var c in Clips) anim.AddClip(new AnimationClip(c) { Length = 1f }, c);
        shark.AddComponent<SharkMovement>();
        foreach (var k in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            KeyNames.TryParse(k, out var key);
            rig.Script.KeyDown(1, key);
        }
        rig.Step();
        // The filter collects every playing clip, so a second one running beside the expected one
        // fails the test too.
        Assert.Equal(new[] { clip }, Clips.Where(anim.IsPlaying));
    }

    [Theory]
    [InlineData(Key.I, 5f)]
    [InlineData(Key.K, 5f)]
    [InlineData(Key.None, 0.5f)]
    public void Swimming_straight_covers_its_speed_along_its_own_axis(Key key, float speed)
    {
        using var rig = new HeroRig();
        var shark = new GameObject(rig.World, "Shark");
        // A yaw of 90 degrees turns the forward axis from Z to X. After 60 frames, one second, the
        // X position therefore equals the speed, and a shark that ignored its heading would show
        // 0.
        shark.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        shark.AddComponent<SharkMovement>();
        if (key != Key.None) rig.Script.KeyDown(1, key);
        rig.Step(60);
        Assert.Equal(speed, shark.Transform.Position.X, 2);
    }

    [Fact]
    public void Circling_left_keeps_a_radius_of_two_about_a_point_on_its_left()
    {
        using var rig = new HeroRig();
        var shark = new GameObject(rig.World, "Shark");
        shark.AddComponent<SharkMovement>();
        rig.Script.KeyDown(1, Key.J);
        rig.Step(90);
        // The shark starts at the origin facing along Z, so its left is negative X and the centre
        // lies two units that way. The 45 degrees turned to the left read as 360 - 45 = 315,
        // because the angle is reported as a positive value.
        var centre = new Vector3(-2f, 0f, 0f);
        Assert.Equal(2f, Vector3.Distance(shark.Transform.Position, centre), 3);
        // 30 degrees a second for a second and a half, turning left.
        Assert.Equal(315f, shark.Transform.EulerAngles.Y, 0);
    }
}
