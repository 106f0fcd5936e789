/*
 * Tests how enemy robots and cars find, face, shoot and drop the hero, and how the weapon rack and
 * turret act on that. EnemyArena supplies the world, the hero and enemies with their patrol,
 * attack and weapon parts. An attack works in two rhythms: a decision when its wait runs out,
 * which keeps or drops the target, and the frames between, when it faces the hero and fires. Tests
 * step frame by frame and tell the two apart by WaitCurrent, target and StartFire.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Enemies;

public class AttackTests
{
    [Fact]
    public void A_hero_beyond_shooting_range_is_faced_every_frame_dropped_at_each_decision_found_again_and_never_shot()
    {
        using var arena = new EnemyArena();
        arena.Hero(new Vector3(0, 6, 45));
        var (robot, patrol, attack, weapons, gun) = arena.Robot(Vector3.Zero);
        // The first two values set the wait between decisions, the third how far the robot
        // searches and the fourth how far it shoots. A hero about 45 away is thus found within 100
        // but is beyond 30.
        attack.SetAttack(0.5f, 0.5f, 100f, 30f);
        var anim = robot.GetComponent<Animator>()!;
        int drops = 0;
        bool droppedLastFrame = false;
        for (int frame = 0; frame < 180; frame++)
        {
            arena.Host.Step();
            var forward = robot.Transform.Forward;
            // The hero stands 6 up, yet the robot's forward stays level: between decisions it
            // turns only about the vertical axis.
            Assert.Equal(0f, forward.Y, 4);
            Assert.Equal(1f, forward.Z, 4);
            Assert.False(weapons.StartFire);
            if (attack.target == null)
            {
                drops++;
                // Dropping the target hands the robot back to its patrol, and finding it again
                // switches the patrol off.
                Assert.True(patrol.Enabled);
                Assert.False(anim.GetBool("Shoot"));
            }
            else
            {
                Assert.False(patrol.Enabled);
                // The wait restarts at the decision, not when the hero is found again. By the next
                // frame it has lost two frame times: one in the decision's own frame and one
                // since.
                if (droppedLastFrame) Assert.Equal(0.5f - 2f * (float)arena.Host.FrameTime, attack.WaitCurrent, 3);
            }
            droppedLastFrame = attack.target == null;
        }
        // 180 frames are 3 s, which at a decision every 0.5 s gives about six drops.
        Assert.InRange(drops, 5, 7);
        Assert.Equal(0, gun.ShotsFired);
    }

    [Fact]
    public void A_hero_in_range_is_faced_in_full_on_the_decision_and_fired_at_between_decisions()
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(0, 6, 20));
        var (robot, _, attack, weapons, gun) = arena.Robot(Vector3.Zero, fireRate: 0.2f);
        attack.SetAttack(1f, 1f, 50f, 30f);
        var anim = robot.GetComponent<Animator>()!;
        arena.Host.Step();
        Assert.Same(hero.Transform, attack.target);
        // On the decision frame the robot tilts up at the hero as well: 6 up and 20 ahead gives a
        // forward Y of about 0.29.
        Assert.True(robot.Transform.Forward.Y > 0.2f);
        Assert.True(anim.GetBool("Shoot"));
        Assert.False(anim.GetBool("Walk"));
        // 55 frames stay inside the 1 s wait, so no second decision falls into the loop and the
        // forward remains level.
        for (int frame = 0; frame < 55; frame++)
        {
            arena.Host.Step();
            Assert.True(weapons.StartFire);
            Assert.Equal(0f, robot.Transform.Forward.Y, 4);
        }
        // About 0.92 s of fire at one shot per 0.2 s gives four or five shots, with room for one
        // more at the edges.
        Assert.InRange(gun.ShotsFired, 4, 6);
    }

    [Fact]
    public void With_no_wait_a_decision_is_taken_every_frame()
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(0, 6, 45));
        var (robot, _, attack, weapons, _) = arena.Robot(Vector3.Zero);
        attack.SetAttack(0f, 0f, 100f, 30f);
        for (int frame = 0; frame < 30; frame++)
        {
            arena.Host.Step();
            // Found and dropped within the same frame, the hero is never left as the target once a
            // step is over.
            Assert.Null(attack.target);
        }
        hero.Transform.Position = new Vector3(0, 6, 20);
        for (int frame = 0; frame < 30; frame++)
        {
            arena.Host.Step();
            // Each frame is a decision here, so the robot keeps the full upward aim that it
            // otherwise has for a single frame.
            Assert.True(robot.Transform.Forward.Y > 0.2f);
            Assert.True(weapons.StartFire);
        }
    }

    [Fact]
    public void A_hero_that_leaves_the_search_volume_stays_the_target_and_under_fire_until_the_next_decision()
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(0, 1, 20));
        var (_, patrol, attack, weapons, gun) = arena.Robot(Vector3.Zero);
        attack.SetAttack(1f, 1f, 50f, 50f);
        arena.Host.RunSeconds(0.25);
        Assert.True(weapons.StartFire);
        // At 70 the hero is outside both the search and the shooting distance of 50, but neither
        // is checked again until the wait has run out.
        hero.Transform.Position = new Vector3(0, 1, 70);
        int before = gun.ShotsFired;
        while (attack.WaitCurrent > 0f)
        {
            Assert.Same(hero.Transform, attack.target);
            Assert.True(weapons.StartFire);
            arena.Host.Step();
        }
        Assert.True(gun.ShotsFired > before);
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Host.Step();
            // Unlike the hero at 45 in the first test, this one is not found again after the drop,
            // so the target stays null and the patrol stays on.
            Assert.Null(attack.target);
            Assert.False(weapons.StartFire);
            Assert.True(patrol.Enabled);
        }
    }

    [Theory]
    [InlineData(180f, 0f, 12f, true)]   // behind the car, yet inside the world-forward box
    [InlineData(180f, 0f, -8f, false)]  // in front of the car, outside the box
    [InlineData(90f, 8f, 5f, false)]    // where the car points, but beyond the box's side
    [InlineData(0f, 4f, 14f, true)]
    public void The_cars_search_box_lies_along_the_world_axes_whichever_way_the_car_faces(float yaw, float x, float z, bool found)
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(x, 2, z));
        var (car, _, attack, _, _) = arena.Car(new Vector3(0, 1, 0));
        // The box reaches 5 to each side, so x = 4 is found and x = 8 is not. Along world Z it
        // lies ahead of the car: z = 14 is found, z = -8 is not.
        attack.SetAttack(new Vector3(5, 5, 10), 1f, 1f, 100f, 100f);
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        arena.Host.Step();
        Assert.Equal(found, attack.target != null);
        if (found)
        {
            var toHero = Vector3.Normalize(hero.Transform.Position - car.Transform.Position);
            // A dot product above 0.9999 means the car points within about one degree of the hero,
            // even where it began facing the other way.
            Assert.True(Vector3.Dot(car.Transform.Forward, toHero) > 0.9999f);
        }
    }

    [Fact]
    public void After_the_level_ends_a_robot_clears_its_trigger_every_frame_except_when_a_decision_sets_it()
    {
        using var arena = new EnemyArena();
        arena.Hero(new Vector3(0, 1, 20));
        var (_, _, attack, weapons, _) = arena.Robot(Vector3.Zero);
        attack.SetAttack(0.5f, 0.5f, 50f, 50f);
        arena.Host.RunSeconds(0.2);
        Assert.True(weapons.StartFire);
        MyGameManager.GameEnd = true;
        int decisions = 0;
        float wait = attack.WaitCurrent;
        for (int frame = 0; frame < 120; frame++)
        {
            arena.Host.Step();
            // The wait only falls between decisions, so a rise marks the frame in which one was
            // taken and the wait was set anew.
            bool decided = attack.WaitCurrent > wait;
            wait = attack.WaitCurrent;
            if (decided) decisions++;
            // The trigger is on in exactly the decision frames: a decision still sets it, and the
            // next frame clears it because the level has ended.
            Assert.Equal(decided, weapons.StartFire);
        }
        // 120 frames are 2 s, or about four decisions at 0.5 s each.
        Assert.InRange(decisions, 3, 5);
    }

    [Fact]
    public void The_weapon_rack_arms_only_its_current_launcher_cycles_through_them_and_fires_only_a_real_slot()
    {
        using var arena = new EnemyArena();
        var (robot, _, _, _, first) = arena.Robot(Vector3.Zero);
        // The robot only lends its missile to the launchers; switched off, it takes no part in the
        // steps below.
        robot.SetActive(false);
        var rack = new GameObject(arena.World, "Rack");
        // Kept inactive while it is put together, so that the controller finds all three launchers
        // and its target tags already in place when Wake turns it on.
        rack.SetActive(false);
        var launchers = new WeaponLauncher[3];
        for (int i = 0; i < 3; i++)
        {
            launchers[i] = new GameObject(arena.World, "L" + i, rack.Transform).AddComponent<WeaponLauncher>();
            launchers[i].Missile = first.Missile;
            // With no delay between shots, one step with the trigger on is enough for a shot.
            launchers[i].FireRate = 0f;
        }
        var ai = rack.AddComponent<weaponControllerAI>();
        ai.TargetTag = new[] { "Player" };
        arena.Wake(rack);
        Assert.Equal(launchers, ai.WeaponLists);
        Assert.All(launchers, l => Assert.Equal(new[] { "Player" }, l.TargetTag));

        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            seen.Add(ai.CurrentWeapon);
            ai.SwitchWeapon();
        }
        // The index is noted before each switch, so the fourth entry shows the wrap from the last
        // launcher back to the first.
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);

        ai.CurrentWeapon = 1;
        ai.StartFire = true;
        arena.Host.Step();
        Assert.Equal(new[] { false, true, false }, launchers.Select(l => l.OnActive));
        Assert.Equal(new[] { 0, 1, 0 }, launchers.Select(l => l.ShotsFired));

        // Index 7 is past the three launchers: no weapon is current, and the launcher armed before
        // must be switched off.
        ai.CurrentWeapon = 7;
        weaponControllerAI.GameEnd = false;
        arena.Host.Step();
        Assert.Null(ai.GetCurrentWeapon());
        Assert.All(launchers, l => Assert.False(l.OnActive));

        ai.CurrentWeapon = 0;
        weaponControllerAI.GameEnd = true;
        arena.Host.Step(3);
        // The flag is static, so it is set back to keep later tests from starting with fire
        // blocked.
        weaponControllerAI.GameEnd = false;
        Assert.Equal(0, launchers[0].ShotsFired);
    }

    [Fact]
    public void A_turret_follows_its_cars_target_and_holds_still_without_one()
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(6, 3, 10));
        var (car, _, attack, _, gun) = arena.Car(new Vector3(0, 1, 0));
        attack.SetAttack(new Vector3(30, 10, 30), 1f, 1f, 100f, 100f);
        var look = gun.GameObject.AddComponent<LookAt>();
        look.IsCar = true;
        look.ParentCar = attack;
        gun.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The car picks its target during these steps; the second gives the turret a frame in
        // which that target is already set.
        arena.Host.Step(2);
        var toHero = Vector3.Normalize(hero.Transform.Position - gun.Transform.Position);
        Assert.True(Vector3.Dot(gun.Transform.Forward, toHero) > 0.9999f);

        attack.target = null;
        // Clearing the target is not enough, as the car would find the hero again at once;
        // inactive, the hero is out of its reach.
        hero.SetActive(false);
        var held = gun.Transform.Rotation;
        car.Transform.Rotation = Quaternion.Identity;
        // The gun hangs under the car and turns with it, so its world rotation is put back before
        // the step that must leave it unchanged.
        gun.Transform.Rotation = held;
        arena.Host.Step();
        Assert.True(Rotations.Angle(held, gun.Transform.Rotation) < 0.01f);
    }
}
