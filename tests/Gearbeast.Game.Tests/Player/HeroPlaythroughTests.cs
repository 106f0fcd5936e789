/*
 * Plays the HeroPlayground scene from scripted keys and mouse and checks the robot, its weapons
 * and HUD, and the lion. Load registers and opens the scene in a HeroRig and returns the robot
 * with its camera. The tests then script input by frame number, step to the frame of interest and
 * look at the world. MyGameManager.GamePaused is static and shared beyond one rig, so a test that
 * sets it has to set it back.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

/// <summary>The robot in its yard, played from the keyboard and mouse as a player would.</summary>
public class HeroPlaythroughTests
{
    /// <summary>
    /// Steps once after loading, before the robot is looked up by name. The caller disposes the
    /// rig.
    /// </summary>
    private static (HeroRig Rig, GameObject Robot, HeroCamera Cam) Load()
    {
        var rig = new HeroRig();
        rig.World.Scenes.Register(HeroPlayground.SceneName, 90, HeroPlayground.Build);
        rig.World.Scenes.Load(HeroPlayground.SceneName);
        rig.Step();
        var robot = rig.World.Find(HeroFactory.RobotName)!;
        return (rig, robot, robot.GetComponent<HeroCamera>()!);
    }

    [Fact]
    public void The_robot_walks_turns_looks_around_zooms_switches_weapon_and_shoots_a_dummy_down()
    {
        var (rig, robot, cam) = Load();
        using var _ = rig;
        var s = rig.Script;
        // The whole performance is queued here by absolute frame number and checked in stages
        // further down. Moving an event means moving the check that belongs to it.
        s.KeyDown(20, Key.W).KeyUp(80, Key.W);
        s.KeyDown(100, Key.D).KeyUp(120, Key.D).KeyDown(140, Key.A).KeyUp(160, Key.A);
        s.MovePointer(180, 640f, 360f).MouseDown(181, MouseButton.Right);
        // Drags 80 pixels to the right, 640 to 720, by frame 191 and then back again. The camera
        // is checked at frame 192, when the drag has hardly begun to return.
        for (int i = 1; i <= 10; i++) s.MovePointer(181 + i, 640f + 8f * i, 360f);
        for (int i = 1; i <= 10; i++) s.MovePointer(191 + i, 720f - 8f * i, 360f);
        s.MouseUp(203, MouseButton.Right);
        s.Scroll(210, 3f);
        s.PressKey(220, Key.Q, 2).PressKey(230, Key.Q, 2).PressKey(240, Key.Q, 2);
        s.KeyDown(250, Key.Space).KeyUp(400, Key.Space);

        var legs = robot.Transform.Find(RobotModel.LegL)!;
        float widestStride = 0f;
        // Step takes a count, so subtracting the present frame runs up to frame 40 exactly. The
        // script must not already be past that frame.
        rig.Step(40 - rig.World.Time.FrameCount);
        for (int i = 0; i < 20; i++)
        {
            rig.Step();
            // Keeps the widest swing over 20 frames, since a single frame might catch the legs as
            // they pass each other.
            widestStride = MathF.Max(widestStride, Rotations.Angle(Quaternion.Identity, legs.LocalRotation));
        }
        Assert.True(widestStride > 20f, "the legs swing while the robot runs");
        rig.Step(90 - rig.World.Time.FrameCount);
        Assert.True(robot.Transform.Position.Z > 3f, $"walked to z {robot.Transform.Position.Z}");

        // By now D has been released and A is not yet down, so only the right turn is measured.
        rig.Step(120 - rig.World.Time.FrameCount);
        float turned = GameMath.DeltaAngle(0f, robot.Transform.EulerAngles.Y);
        Assert.True(turned > 20f, $"turned right by {turned}");

        rig.Step(192 - rig.World.Time.FrameCount);
        Assert.Equal(CameraState.Orbit, cam.camState);
        float lookedYaw = GameMath.DeltaAngle(robot.Transform.EulerAngles.Y, cam.cam!.EulerAngles.Y);
        Assert.True(MathF.Abs(lookedYaw) > 10f, "dragging with the right button swings the camera round");

        rig.Step(215 - rig.World.Time.FrameCount);
        Assert.True(cam.WantedDistance < 5f, "the wheel zooms in");

        rig.Step(225 - rig.World.Time.FrameCount);
        var weapon = robot.GetComponent<HeroWeapon>()!;
        // Each press of Q moves between the two weapons: the first gives 1, the second 0 and the
        // third 1 again, which are the rockets.
        Assert.Equal(1, weapon.CurrentWeapon);
        rig.Step(235 - rig.World.Time.FrameCount);
        Assert.Equal(0, weapon.CurrentWeapon);
        // Rockets: they lock on to the dummy ahead and home in, so a rough aim is enough.
        rig.Step(245 - rig.World.Time.FrameCount);
        Assert.Equal(1, weapon.CurrentWeapon);

        // The yard's sparring robot wears the same tag; the dummies are told apart by name.
        int Dummies() => rig.World.FindGameObjectsWithTag("RoboEnemy").Count(d => d.Name == HeroPlayground.DummyName);
        Assert.Equal(3, Dummies());
        // Space goes down at frame 250, a few frames into this wait. The long message gives
        // position, heading, shots and health, to tell a miss from a gun that did not fire.
        Assert.True(rig.Host.RunUntil(() => Dummies() < 3, 200), $"a dummy should go down under fire; robot at {robot.Transform.Position} facing {robot.Transform.EulerAngles.Y}, shots {weapon.WeaponLists[1]!.ShotsFired}, hp {string.Join(",", rig.World.FindObjectsOfType<Gearbeast.Game.Enemies.DamageManager>().Select(d => d.HP))}");
        Assert.True(weapon.WeaponLists[1]!.ShotsFired >= 2);
    }

    [Fact]
    public void The_crosshair_shows_for_the_active_gun_the_rockets_lock_on_and_a_pause_hides_both()
    {
        var (rig, robot, _) = Load();
        using var _ = rig;
        var hud = rig.World.FindObjectOfType<WeaponHud>()!;
        rig.Step();
        Assert.True(hud.CrosshairShown);
        Assert.False(hud.LockOnShown);
        robot.GetComponent<HeroWeapon>()!.SwitchWeapon();
        rig.Step(2);
        Assert.True(hud.LockOnShown, "the rockets lock on to the dummy straight ahead");
        // Nothing else changes between these checks, so the pause alone has to hide both marks,
        // and lifting it has to bring the lock-on back.
        MyGameManager.GamePaused = true;
        rig.Step();
        Assert.False(hud.CrosshairShown);
        Assert.False(hud.LockOnShown);
        MyGameManager.GamePaused = false;
        rig.Step();
        Assert.True(hud.LockOnShown);
    }

    [Fact]
    public void The_lion_runs_and_breathes_fire_in_the_yard()
    {
        var (rig, _, _) = Load();
        using var _ = rig;
        var gauge = rig.World.Find(HeroFactory.GaugeName + "Frame")!.GetComponent<Gearbeast.Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, gauge.Alpha); // no flame to show while the robot is played
        // R changes the robot into the lion; the gauge appears along with it.
        rig.Script.PressKey(rig.NextFrame, Key.R, 2);
        rig.Step(3);
        var lion = rig.World.Find(HeroFactory.LionName)!;
        Assert.True(lion.ActiveInHierarchy);
        Assert.Equal(1f, gauge.Alpha);
        var anim = lion.GetComponent<Animator>()!;
        rig.Script.KeyDown(rig.NextFrame, Key.F).KeyDown(rig.NextFrame, Key.W);
        rig.Step(20);
        // The path follows the model's node names down to the mouth, so renaming a node on the way
        // breaks this lookup.
        Assert.True(lion.Transform.Find("Model/Body/head/Mouth/Flame")!.GameObject.ActiveSelf);
        Assert.True(anim.GetBool("isfire"));
        Assert.Equal("Fire", anim.CurrentStateName);
        // W went down on the same frame as F, so the distance covered shows that breathing fire
        // does not stop the run.
        Assert.True(lion.Transform.Position.Z > 1f);
    }
}
