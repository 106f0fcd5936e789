/*
 * Drives patrolling enemies between named points and checks which point they choose, when they
 * pause and how they stop when they catch the hero. EnemyArena builds the robot or car with its
 * patrol, attack and movement parts, and names the points P0, P1 and so on in array order. The
 * patrol exposes Target, the point being walked to, and PointIndex, which in sequential mode
 * already names the one after it. A null Target means the enemy is pausing or has been taken over
 * by its attack.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Game.Tests.Enemies;

public class PatrolTests
{
    /// <summary>
    /// The legs P0 to P1 and P1 to P2 are 8 units and the way back to P0 about 11.3, all well above
    /// the arrival distance of one unit, so no two points count as reached together.
    /// </summary>
    private static readonly Vector3[] Triangle = { new(8, 0, 0), new(8, 0, 8), new(0, 0, 8) };

    [Fact]
    public void Sequential_patrol_walks_A_B_C_A_without_pausing_and_advances_the_index_when_it_picks()
    {
        using var arena = new EnemyArena();
        var (_, patrol, _, _, _) = arena.Robot(Vector3.Zero, Triangle);
        var anim = patrol.GetComponent<Animator>()!;
        var visits = new List<string>();
        arena.Host.Step();
        // The first step already picks P0 and moves the index on to 1.
        Assert.Equal("P0", patrol.Target!.GameObject.Name);
        Assert.Equal(1, patrol.PointIndex);
        for (int frame = 0; frame < 60 * 30 && visits.Count < 5; frame++)
        {
            var t = patrol.Target;
            Assert.NotNull(t);
            Assert.True(anim.GetBool("Walk"));
            // A name is recorded only when the target changes, so the list holds one entry per
            // leg, however many frames the leg takes. For P2 the expected index wraps: (2 + 1) % 3
            // = 0.
            if (visits.Count == 0 || visits[^1] != t!.GameObject.Name)
            {
                visits.Add(t!.GameObject.Name);
                // Picked this frame, so the index already names the one after it.
                Assert.Equal((int.Parse(t.GameObject.Name[1..]) + 1) % 3, patrol.PointIndex);
            }
            arena.Host.Step();
        }
        // Five visits cover one full round and the start of the next, which proves that the wrap
        // happens.
        Assert.Equal(new[] { "P0", "P1", "P2", "P0", "P1" }, visits);
    }

    [Fact]
    public void A_single_point_stays_the_target_forever_and_the_robot_keeps_walking()
    {
        // With one point the index wraps onto itself, (0 + 1) % 1 = 0, so each arrival picks P0
        // again. Six seconds bring the robot there before the frame by frame checks begin.
        using var arena = new EnemyArena();
        var (robot, patrol, _, _, _) = arena.Robot(Vector3.Zero, new[] { new Vector3(4, 0, 0) });
        arena.Host.RunSeconds(6);
        Assert.True(Vector3.Distance(robot.Transform.Position, new Vector3(4, 0, 0)) <= 1f);
        for (int i = 0; i < 120; i++)
        {
            arena.Host.Step();
            Assert.Equal("P0", patrol.Target!.GameObject.Name);
            Assert.Equal(0, patrol.PointIndex);
            Assert.True(robot.GetComponent<Animator>()!.GetBool("Walk"));
        }
    }

    [Fact]
    public void Random_patrol_pauses_between_its_bounds_at_each_point_and_stops_walking_meanwhile()
    {
        // The seed fixes the random picks and pauses, so the number of pauses in the minute is
        // repeatable.
        using var arena = new EnemyArena(seed: 7);
        var (_, patrol, _, _, _) = arena.Robot(Vector3.Zero, Triangle, random: true, delayMin: 2f, delayMax: 5f);
        var anim = patrol.GetComponent<Animator>()!;
        double dt = arena.Host.FrameTime;
        var pauses = new List<double>();
        int waiting = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            arena.Host.Step();
            // Frames without a target are counted as one pause, which is stored once a target
            // appears. A pause still running when the loop ends is therefore not recorded.
            if (patrol.Target == null)
            {
                waiting++;
                Assert.False(anim.GetBool("Walk"));
            }
            else if (waiting > 0)
            {
                // The pause counts down from the arrival frame, which already shows the robot waiting.
                pauses.Add((waiting + 1) * dt);
                waiting = 0;
            }
        }
        // Needed before the range check, because Assert.All passes on an empty list.
        Assert.True(pauses.Count >= 4, $"only {pauses.Count} pauses in a minute");
        // Pauses are measured in whole frames, so either bound may be missed by one frame.
        Assert.All(pauses, p => Assert.InRange(p, 2.0 - dt, 5.0 + dt));
    }

    [Fact]
    public void Random_patrol_without_pauses_picks_the_next_point_the_frame_it_arrives()
    {
        using var arena = new EnemyArena(seed: 3);
        var (_, patrol, _, _, _) = arena.Robot(Vector3.Zero, Triangle, random: true);
        var changes = 0;
        Transform? last = null;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            arena.Host.Step();
            Assert.NotNull(patrol.Target);
            Assert.Equal(0f, patrol.PauseLeft);
            // The first pick counts as a change too, since last starts as null; four changes mean
            // the first target and three arrivals.
            if (patrol.Target != last) changes++;
            last = patrol.Target;
        }
        Assert.True(changes >= 4, $"only {changes} picks in 20 seconds");
    }

    [Theory]
    [InlineData(1.0f, "P1")]
    [InlineData(1.0001f, "P0")]
    public void Arrival_counts_from_exactly_one_unit(float distance, string targetNextFrame)
    {
        // The first step picks P0 and the second tests the distance to it. At 1.0 the point counts
        // as reached and P1 follows; at 1.0001 the robot keeps P0.
        using var arena = new EnemyArena();
        // No agent: the robot stands still, so only the distance decides.
        var (_, patrol, _, _, _) = arena.Robot(Vector3.Zero, new[] { new Vector3(distance, 0, 0), new Vector3(0, 0, 9) }, agent: false);
        arena.Host.Step();
        Assert.Equal("P0", patrol.Target!.GameObject.Name);
        arena.Host.Step();
        Assert.Equal(targetNextFrame, patrol.Target!.GameObject.Name);
    }

    [Fact]
    public void Being_caught_halts_the_robot_at_once_and_it_resumes_on_the_next_point_not_the_old_one()
    {
        using var arena = new EnemyArena();
        var hero = arena.Hero(new Vector3(45, 1, -45));
        // The hero stays inactive while the robot patrols, so that the catch happens at a moment
        // the test chooses.
        hero.SetActive(false);
        var (robot, patrol, attack, _, _) = arena.Robot(Vector3.Zero, new[] { new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) });
        attack.SetAttack(0.5f, 0.5f, 100f, 100f);
        var agent = robot.GetComponent<NavMeshAgent>()!;
        // Once P1 is the target the index already points at P2. That is why the robot later
        // resumes on P2 although it never reached P1.
        Assert.True(arena.Host.RunUntil(() => patrol.Target?.GameObject.Name == "P1", 60 * 10));
        arena.Host.RunSeconds(0.5);

        // Fifteen units is well within the 100 passed to SetAttack, so a single step is enough for
        // the attack to take over.
        hero.Transform.Position = robot.Transform.Position + new Vector3(0, 1, -15);
        hero.SetActive(true);
        arena.Host.Step();
        Assert.Null(patrol.Target);
        Assert.False(patrol.Enabled);
        Assert.True(agent.IsStopped);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // One second without movement shows that the stop lasts; the zero velocity above covers
        // only the frame of the catch.
        var caughtAt = robot.Transform.Position;
        arena.Host.RunSeconds(1);
        Assert.Equal(caughtAt.X, robot.Transform.Position.X, 4);
        Assert.Equal(caughtAt.Z, robot.Transform.Position.Z, 4);

        // Far beyond both distances: the next decision lets go and the patrol takes over again.
        hero.Transform.Position = new Vector3(0, 1, -300);
        Assert.True(arena.Host.RunUntil(() => patrol.Target != null, 60));
        Assert.True(patrol.Enabled);
        Assert.Equal("P2", patrol.Target!.GameObject.Name);
        arena.Host.RunSeconds(1);
        // Having a target is not enough: the robot must also have come closer to it, which shows
        // that its agent was released again.
        Assert.True(Vector3.Distance(robot.Transform.Position, patrol.Target!.Position) < Vector3.Distance(caughtAt, patrol.Target.Position));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(-1f, 0.5f, -0.2f)]
    public void The_car_covers_three_units_a_second_whatever_its_pitch(float x, float y, float z)
    {
        using var arena = new EnemyArena();
        var start = new Vector3(0, 5, 0);
        // The target lies 100 units along the heading, so the car cannot arrive within the second.
        // Normalising keeps a diagonal such as (1, -1, 1) from making the distance longer; there
        // the car sinks about 1.73 units and stays above zero height.
        var heading = Vector3.Normalize(new Vector3(x, y, z));
        var (car, _, _, _, _) = arena.Car(start, new[] { start + heading * 100f });
        arena.Host.RunSeconds(1);
        var moved = car.Transform.Position - start;
        Assert.Equal(3f, moved.Length(), 3);
        // A dot product above 0.9999 allows less than one degree of deviation from the heading.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), heading) > 0.9999f);
    }
}
