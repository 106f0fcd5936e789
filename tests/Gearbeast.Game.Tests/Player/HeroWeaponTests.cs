/*
 * Checks how the hero's weapon picks a launcher, turns the fire button into shot requests and
 * passes target tags on. Most tests build a bare hero with numbered launchers through Hero, take
 * one step so the weapon is set up, then script keys or call the weapon directly and compare its
 * counters. Frame numbers matter here, because a press and the first request it causes fall in
 * different frames. The last test uses the complete robot and a dummy to follow a shot through to
 * damage.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

public class HeroWeaponTests
{
    // Taps a zone inside one frame, before the weapon reads the button, as two touch events would.
    private sealed class Tapper : Behaviour
    {
        public TouchZone? Zone;
        public bool Armed;
        public bool Hold;

        protected override void Update()
        {
            if (!Armed || Zone is null) return;
            // Disarming before the press gives one press per arming, however many frames follow.
            Armed = false;
            Zone.Press(Vector2.Zero);
            if (!Hold) Zone.Release();
        }
    }

    /// <summary>
    /// The launchers are attached as children before the weapon component is added, and the caller
    /// still has to step once before reading WeaponLists. Each missile is an inactive object that
    /// serves as a template, so it does not act in the world by itself. Zero launchers is a valid
    /// case.
    /// </summary>
    private static HeroWeapon Hero(HeroRig rig, int launchers)
    {
        var hero = new GameObject(rig.World, "Hero");
        for (int i = 0; i < launchers; i++)
        {
            var l = new GameObject(rig.World, "Gun" + i, hero.Transform).AddComponent<WeaponLauncher>();
            l.Missile = new GameObject(rig.World, "Shot" + i);
            l.Missile.SetActive(false);
        }
        return hero.AddComponent<HeroWeapon>();
    }

    /// <summary>
    /// The weapon starts at index 0, so the first switch with three launchers gives 1, and the
    /// third wraps from 2 back to 0. With one launcher or none the index stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0 })]
    [InlineData(0, new[] { 0, 0 })]
    public void Switching_cycles_through_the_launchers(int launchers, int[] sequence)
    {
        using var rig = new HeroRig();
        var weapon = Hero(rig, launchers);
        rig.Step();
        Assert.Equal(launchers, weapon.WeaponLists.Length);
        foreach (int expected in sequence)
        {
            weapon.SwitchWeapon();
            Assert.Equal(expected, weapon.CurrentWeapon);
        }
    }

    [Fact]
    public void Launching_an_index_past_the_list_fires_nothing_and_leaves_no_launcher_active()
    {
        using var rig = new HeroRig();
        var weapon = Hero(rig, 2);
        rig.Step();
        Assert.True(weapon.WeaponLists[0]!.OnActive);
        // The index is stored as given, not clamped to the two launchers, so CurrentWeapon reads 5
        // while the lookup yields null. Choosing a valid index afterwards must bring the weapon
        // back to normal.
        weapon.LaunchWeapon(5);
        Assert.Equal(5, weapon.CurrentWeapon);
        Assert.Null(weapon.GetCurrentWeapon());
        rig.Step();
        Assert.All(weapon.WeaponLists, l => Assert.False(l!.OnActive));
        Assert.All(weapon.WeaponLists, l => Assert.Equal(0, l!.ShotsFired));
        weapon.LaunchWeapon(1);
        rig.Step();
        Assert.Equal(1, weapon.WeaponLists[1]!.ShotsFired);
        Assert.True(weapon.WeaponLists[1]!.OnActive);
    }

    [Fact]
    public void Holding_fire_asks_every_frame_from_the_frame_after_the_press_and_once_more_on_release()
    {
        using var rig = new HeroRig();
        var weapon = Hero(rig, 1);
        rig.Step();
        // One frame has already run, so the key goes down in frame 2, which only sets the fire
        // flag. Frames 3 to 6 make four requests, and frame 7, where the key comes up, clears the
        // flag and still makes the fifth.
        rig.Script.KeyDown(2, Key.Space).KeyUp(7, Key.Space);
        rig.Step();
        Assert.True(weapon.fire);
        Assert.Equal(0, weapon.ShotRequests);
        rig.Step(4);
        Assert.Equal(4, weapon.ShotRequests);
        rig.Step();
        Assert.False(weapon.fire);
        Assert.Equal(5, weapon.ShotRequests);
    }

    [Fact]
    public void A_tap_pressed_and_released_within_one_frame_makes_no_shot_request()
    {
        using var rig = new HeroRig();
        var controls = TouchKit.CreateController(rig.World, "Controls");
        var zone = TouchKit.AddButton(controls, "Fire", "FIRE", Vector2.One, Vector2.Zero, 100f, Key.None, TouchKeyMode.Held, "Fire1");
        var tapper = new GameObject(rig.World, "Tapper").AddComponent<Tapper>();
        tapper.Zone = zone;
        var weapon = Hero(rig, 1);
        rig.Step();
        tapper.Armed = true;
        rig.Step(3);
        Assert.False(weapon.fire);
        Assert.Equal(0, weapon.ShotRequests);
        // The same zone held across frames does fire.
        tapper.Hold = tapper.Armed = true;
        // The first of these three frames only registers the press, which leaves two frames that
        // make a request.
        rig.Step(3);
        Assert.True(weapon.fire);
        Assert.Equal(2, weapon.ShotRequests);
    }

    [Fact]
    public void A_target_whose_tag_is_not_in_the_list_still_takes_projectile_damage()
    {
        using var rig = new HeroRig();
        rig.Ground();
        var robot = HeroFactory.BuildRobot(rig.World, null, 0);
        var weapon = robot.GetComponent<HeroWeapon>()!;
        weapon.TargetTag = new[] { "Nothing" };
        // Disabling and enabling again follows the change of tags, and the check after the step
        // reads them from the launcher, not from the weapon, to show that they were handed over.
        weapon.Enabled = false;
        weapon.Enabled = true;
        var dummy = HeroPlayground.Dummy(rig.World, new Vector3(-0.5f, 0f, 8f), hp: 1000);
        rig.Step();
        Assert.Equal(new[] { "Nothing" }, weapon.GetCurrentWeapon()!.TargetTag);
        rig.Script.KeyDown(rig.NextFrame, Key.Space);
        // Sixty frames leave the bullets time to cover the 8 units to the dummy.
        rig.Step(60);
        Assert.True(dummy.GetComponent<DamageManager>()!.HP < 1000, "the bullets should have hurt the dummy");
    }
}
