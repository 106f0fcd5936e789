/*
 * Checks the two ways fire hurts things: a trigger volume that damages on physics steps, and a
 * particle emitter that damages or wrecks what its particles touch. Each test builds its world in
 * a DamageFixture, adds targets and a fire source, steps the host, then compares health, log
 * entries or surviving objects. Particle contacts are fed in by calling OnParticleCollision
 * directly, so those tests need no simulated particles.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Enemies;

namespace Gearbeast.Game.Tests.Enemies;

public class FireDamageTests
{
    // A volume of fire, as the lion's flame is: a kinematic trigger.
    private static killEnemyByFire Fire(DamageFixture f, Vector3 at)
    {
        // The box spans one unit each way from its centre, so a hero placed at x = 0.5 is inside
        // the fire together with the robot.
        var go = new GameObject(f.World, "Flame");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go.AddComponent<killEnemyByFire>();
    }

    [Fact]
    public void A_robot_standing_in_fire_loses_150_a_physics_step_and_nothing_else_is_hurt()
    {
        using var f = new DamageFixture();
        // The huge health keeps the robot alive throughout: even 100 steps of burning would cost
        // only 15,000.
        var robot = f.Target("Robot", 100_000, "RoboEnemy", body: true);
        robot.GetComponent<Rigidbody>()!.IsKinematic = true;
        var hero = f.Target("Hero", 500, "Player", at: new Vector3(0.5f, 0f, 0f), body: true);
        hero.GetComponent<Rigidbody>()!.IsKinematic = true;
        Fire(f, Vector3.Zero);
        f.Host.Step();
        // The baseline is read after the first step, so damage dealt while the trigger pair was
        // being set up does not count.
        int before = robot.HP;
        float step = f.World.Time.FixedDeltaTime;
        // The expected number of hits comes from the world's own step length. With a step of 0.02,
        // for example, steps is 50 and the accepted loss is 7,200 to 7,800.
        int steps = (int)MathF.Round(1f / step);
        f.Host.RunSeconds(1.0);
        int burned = before - robot.HP;
        // One second of physics steps, give or take the step that straddles the frame edges.
        Assert.InRange(burned, (steps - 2) * 150, (steps + 2) * 150);
        Assert.Equal(500, Gearbeast.Game.Level.MyGameManager.PlayerHealth);
        Assert.True(f.Host.Log.Contains("Detecting Robot"));
        Assert.True(f.Host.Log.Contains("Detectinggg RoboEnemy"));
    }

    [Fact]
    public void Particles_hit_an_enemy_robot_for_270_two_seconds_later_and_a_500_robot_dies_on_the_second_hit()
    {
        using var f = new DamageFixture();
        var robot = f.Target("Robot", 500, "RoboEnemy");
        var emitter = new GameObject(f.World, "Emitter").AddComponent<KillByParticle>();
        f.Host.Step();
        double start = f.World.Time.Time;
        double? died = null;
        // Contacts arrive on each frame but must not stack. At frame 125 only one hit of 270 may
        // have landed, leaving 500 - 270 = 230, and the second hit then exceeds what is left, at
        // about four seconds. The limit of 360 frames ends the loop if the robot survives.
        for (int frame = 0; frame < 60 * 6 && died is null; frame++)
        {
            // A steady stream: a particle reaches the robot every frame.
            if (robot != null) emitter.OnParticleCollision(robot.GameObject);
            f.Host.Step();
            // A destroyed component compares equal to null, which is how the death is noticed
            // here.
            if (robot == null) died = f.World.Time.Time - start;
            else if (frame == 60 * 2 + 5) Assert.Equal(230, robot.HP);
        }
        Assert.NotNull(died);
        Assert.InRange(died!.Value, 3.9, 4.2);
    }

    [Fact]
    public void Particles_wreck_a_traffic_car_once_and_a_second_car_of_the_same_name_not_at_all()
    {
        using var f = new DamageFixture();
        var wreck = new GameObject(f.World, "Wreck");
        wreck.SetActive(false);
        var emitter = new GameObject(f.World, "Emitter").AddComponent<KillByParticle>();
        emitter.BlastedCar = wreck;
        var first = new GameObject(f.World, "TrafficCar7") { Tag = "TrafficCar" };
        var second = new GameObject(f.World, "TrafficCar7") { Tag = "TrafficCar" };
        var other = new GameObject(f.World, "Lamp") { Tag = "Untagged" };
        f.Host.Step();
        // The repeated contact and the namesake come before the next step, so the emitter has to
        // ignore them without waiting for a frame to pass.
        emitter.OnParticleCollision(first);
        emitter.OnParticleCollision(first);
        emitter.OnParticleCollision(second);
        emitter.OnParticleCollision(other);
        f.Host.Step();
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.NotNull(f.World.Find("Wreck(Clone)"));
        // The cloned wreck has a limited life of its own, and ten seconds is enough for it to be
        // gone.
        f.Host.RunSeconds(10.1);
        Assert.Null(f.World.Find("Wreck(Clone)"));
    }
}
