/*
 * Tests a weapon launcher's fire rate, magazine, target seeking and aim assist. Make builds a
 * world with a hero, a gun beneath it and an inactive bullet that the gun copies for each shot,
 * and hands back the host for the test to dispose. The tests then change the gun's settings, call
 * Shoot or step the host, and inspect the gun or the Probe that each shot carries.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Tests.Platform;

public class WeaponLauncherTests
{
    /// <summary>
    /// Records the owner at the moment OnEnable runs. Reading Owner afterwards could not tell
    /// whether it was set before or after the shot woke.
    /// </summary>
    private sealed class Probe : DamageBase
    {
        public GameObject? OwnerAtEnable;
        protected override void OnEnable() => OwnerAtEnable = Owner;
    }

    private static (HeadlessHost, WeaponLauncher, GameObject) Make()
    {
        var host = new HeadlessHost(frameTime: 0.05);
        var w = host.World;
        var bullet = new GameObject(w, "Bullet");
        bullet.AddComponent<Probe>();
        bullet.AddComponent<MoverBullet>();
        // Kept inactive so that the template does not fly and is not found among the shots when
        // tests look for Probes.
        bullet.SetActive(false);
        var hero = new GameObject(w, "Hero");
        // The gun hangs under the hero, and it is the hero that shots must name as owner.
        var gun = new GameObject(w, "Gun", hero.Transform).AddComponent<WeaponLauncher>();
        gun.Missile = bullet;
        gun.FireRate = 0.2f;
        gun.TargetTag = new[] { "RoboEnemy" };
        host.Step();
        return (host, gun, hero);
    }

    [Fact]
    public void Shots_follow_the_fire_rate_and_know_their_owner_before_they_wake()
    {
        var (host, gun, hero) = Make();
        using var _ = host;
        for (int i = 0; i < 20; i++) // one second of asking every frame
        {
            gun.Shoot();
            host.Step();
        }
        // At 0.05 s a frame, 0.2 s between shots is every fourth ask: 0, 4, 8, 12 and 16 fire, and
        // the rest are refused.
        Assert.Equal(5, gun.ShotsFired);
        var shots = host.World.FindObjectsOfType<Probe>();
        Assert.Equal(5, shots.Length);
        Assert.All(shots, p => Assert.Same(hero, p.OwnerAtEnable));
        Assert.All(shots, p => Assert.Equal(new[] { "RoboEnemy" }, p.TargetTag));
    }

    [Fact]
    public void An_empty_magazine_reloads_before_firing_again()
    {
        var (host, gun, _) = Make();
        using var __ = host;
        gun.InfinityAmmo = false;
        gun.Ammo = gun.AmmoMax = 2;
        // No wait between shots, so only the magazine can hold the gun back.
        gun.FireRate = 0f;
        gun.ReloadTime = 1f;
        for (int i = 0; i < 10; i++) // half a second: two shots, then reloading
        {
            gun.Shoot();
            host.Step();
        }
        // The first two asks empty the magazine. The other eight fall inside the 1 s reload, which
        // is still going after 0.5 s.
        Assert.Equal(2, gun.ShotsFired);
        Assert.True(gun.Reloading);
        host.RunSeconds(1.0);
        gun.Shoot();
        // ShotsFired goes up within Shoot itself; no step is needed.
        Assert.Equal(3, gun.ShotsFired);
    }

    [Fact]
    public void An_active_seeker_locks_the_nearest_target_in_front()
    {
        var (host, gun, _) = Make();
        using var __ = host;
        var w = host.World;
        var near = new GameObject(w, "Near") { Tag = "RoboEnemy" };
        near.Transform.Position = new Vector3(0, 0, 20);
        var far = new GameObject(w, "Far") { Tag = "RoboEnemy" };
        far.Transform.Position = new Vector3(0, 0, 60);
        // At 5 units this is the closest of the three, so a seeker that ignored facing would pick
        // it.
        var behind = new GameObject(w, "Behind") { Tag = "RoboEnemy" };
        behind.Transform.Position = new Vector3(0, 0, -5);
        gun.Seeker = true;
        gun.OnActive = true;
        host.Step();
        Assert.Same(near, gun.Target);
        // Switching the gun off drops the lock at the next step.
        gun.OnActive = false;
        host.Step();
        Assert.Null(gun.Target);
    }

    [Fact]
    public void A_seeker_does_not_lock_on_through_a_wall()
    {
        var (host, gun, _) = Make();
        using var __ = host;
        var w = host.World;
        var hidden = new GameObject(w, "Hidden") { Tag = "RoboEnemy" };
        hidden.Transform.Position = new Vector3(0, 0, 20);
        var wall = new GameObject(w, "Wall");
        wall.Transform.Position = new Vector3(0, 0, 10);
        // One unit thick at z = 10, it crosses the line from the gun at the origin to the target
        // at z = 20.
        wall.AddComponent<Gearbeast.Engine.Physics.BoxCollider>().Size = new Vector3(10, 10, 1);
        gun.Seeker = true;
        gun.OnActive = true;
        host.Step(3);
        Assert.Null(gun.Target);
        // Taking away only the wall and then getting the lock shows that the wall was what
        // prevented it.
        wall.SetActive(false);
        host.Step(3);
        Assert.Same(hidden, gun.Target);
    }

    [Theory]
    [InlineData(6f, 1.5f, true)]   // four degrees off the line: the shot turns onto it
    [InlineData(6f, 4f, false)]    // eleven degrees off: straight ahead
    [InlineData(0f, 1.5f, false)]  // no assist (the enemies' guns): straight ahead
    public void Aim_assist_turns_a_straight_shot_onto_a_target_just_off_the_line(float assist, float offset, bool turned)
    {
        var (host, gun, _) = Make();
        using var __ = host;
        var robot = new GameObject(host.World, "Robot") { Tag = "RoboEnemy" };
        robot.Transform.Position = new Vector3(offset, 0, 20);
        gun.AimAssistAngle = assist;
        gun.Shoot();
        // The shot is read before any step, so its direction must already be set when Shoot
        // returns.
        var shot = host.World.FindObjectsOfType<Probe>().Single().Transform;
        // The gun is at the origin, so the robot's position is also the direction to it: (1.5, 0,
        // 20) gives about (0.075, 0, 0.997). That is far more than the 0.001 tolerance away from
        // straight ahead.
        var expected = turned ? Vector3.Normalize(robot.Transform.Position) : Vector3.UnitZ;
        Assert.True(Vector3.Distance(expected, shot.Forward) < 1e-3f, $"shot flies along {shot.Forward}");
    }
}
