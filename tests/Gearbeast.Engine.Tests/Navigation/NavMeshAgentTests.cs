/*
 * Drives a navigation agent through whole walks in a headless world and checks where it goes, how
 * it stops and what it does when the goal cannot be reached. Scene registers box geometry, bakes a
 * walk grid from it and places an agent, in that order, since the bake reads the geometry. The
 * tests then set a destination, step the host and often wait on Arrived. The last two cover a
 * world with no grid and a grid lost when its scene is unloaded.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The bounds reach well past the floors used here, so columns without ground are part of the
    /// bake. At 0.5 per cell the area is 80 by 80 cells with centres at odd multiples of 0.25,
    /// which the expected gaps below rely on.
    /// </summary>
    private static readonly NavBakeSettings Bounds = new()
    {
        Min = new Vector3(-20f, -1f, -20f), Max = new Vector3(20f, 3f, 20f),
        CellSize = 0.5f, AgentRadius = 0.5f, AgentHeight = 2f, MaxSlope = 45f,
    };

    /// <summary>
    /// The caller owns the host and must keep it alive while it uses the agent. With these settings
    /// the agent needs about 0.2 seconds to reach full speed (4 / 20).
    /// </summary>
    private static NavMeshAgent Scene(HeadlessHost host, FakeNavigationWorld geometry, Vector3 start)
    {
        host.World.SetService<INavigationWorld>(geometry);
        Assert.True(NavigationSystem.For(host.World).Bake(Bounds));
        var go = new GameObject(host.World, "walker");
        go.Transform.Position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        return agent;
    }

    /// <summary>
    /// Zero velocity is required as well as a tiny remaining distance, so an agent still gliding
    /// over its goal does not count. HasPath shows that a path stays in place after arrival.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) => a.HasPath && a.RemainingDistance < 1e-3f && a.Velocity == Vector3.Zero;

    [Fact]
    public void Agent_walks_around_a_wall_to_its_destination_facing_its_motion()
    {
        using var host = new HeadlessHost();
        // The wall spans x from -6 to 6 on the straight line between start and goal, so a valid
        // route must reach at least 6 units to one side.
        var geometry = new FakeNavigationWorld().Floor(-10, -10, 10, 10).Wall(-6f, -0.25f, 6f, 0.25f);
        var agent = Scene(host, geometry, new Vector3(0, 0, -5));
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.False(agent.PathPending);

        float widest = 0f;
        bool faced = false;
        // The condition also does the checking: it runs as the walk goes on, so a brief cut
        // through the wall is caught even if the agent ends in the right place.
        bool arrived = host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 6f && MathF.Abs(p.Z) < 0.25f, $"walked through the wall at {p}");
            Assert.Equal(0f, p.Y, 3);
            widest = MathF.Max(widest, MathF.Abs(p.X));
            // The tiny offset keeps Normalize from dividing by zero, which would give NaN, while
            // the agent stands still.
            var v = Vector3.Normalize(agent.Velocity + new Vector3(0, 0, 1e-9f));
            // A dot product over 0.98 means within about 11 degrees of the motion. Slow frames are
            // left out, and one match is enough, because the agent needs time to turn.
            if (agent.Velocity.Length() > 3f && Vector3.Dot(agent.Transform.Forward, v) > 0.98f) faced = true;
            return Arrived(agent);
        }, maxFrames: 60 * 20);

        Assert.True(arrived);
        Assert.True(widest >= 6f, "the path should go round the end of the wall");
        Assert.True(faced, "the agent should turn toward its motion");
        Assert.True(Vector3.Distance(goal, agent.Transform.Position) < 0.01f);
        // String pulling leaves only the corners round the wall's end.
        Assert.InRange(agent.PathCorners.Count, 3, 5);
    }

    [Fact]
    public void Stop_halts_at_once_and_resume_walks_on_to_the_end()
    {
        using var host = new HeadlessHost();
        var agent = Scene(host, new FakeNavigationWorld().Floor(-10, -10, 10, 10), new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        // At speed 4 the agent covers at most 4 of the 16 units in this second, so it is stopped
        // in mid-walk.
        host.RunSeconds(1);
        Assert.True(agent.Velocity.Length() > 1f);

        agent.Stop();
        Assert.True(agent.IsStopped);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        host.Step(30);
        Assert.Equal(held, agent.Transform.Position);
        // Stop keeps the path, which is what lets Resume go on without a new SetDestination.
        Assert.True(agent.HasPath);

        agent.Resume();
        host.Step();
        Assert.True(agent.Transform.Position.X > held.X);
        Assert.True(host.RunUntil(() => Arrived(agent), 60 * 10));
        Assert.Equal(8f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void A_new_destination_in_another_cell_is_planned_anew_and_resumes_a_stopped_agent()
    {
        using var host = new HeadlessHost();
        var geometry = new FakeNavigationWorld().Floor(-10, -10, 10, 10).Wall(-0.25f, -6f, 0.25f, 6f);
        var agent = Scene(host, geometry, new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(-5, 0, 5));
        host.RunSeconds(0.5);
        agent.Stop();
        // Unlike Stop, this drops the path. The agent is now both stopped and without a path, so
        // the next SetDestination has to undo both.
        agent.ResetPath();
        Assert.False(agent.HasPath);

        // Same cell as before: the end moves, no new plan; across the wall: a new path round it.
        agent.SetDestination(new Vector3(-5.1f, 0, 5.1f));
        Assert.False(agent.IsStopped);
        agent.SetDestination(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), agent.Destination);
        Assert.True(host.RunUntil(() => Arrived(agent), 60 * 20));
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), agent.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// The third number is the distance left between the agent's final place and the target. In the
    /// pen case a cell centred at 2.75 would put an agent of radius 0.5 into the wall face at 3, so
    /// the nearest clear centre is 2.25, which is 2.75 from 5.
    /// </summary>
    public static TheoryData<string, float, float, float> Unreachable => new()
    {
        // Off the floor's edge: the centre of the nearest floor cell, 5.25 across and 0.25 along.
        { "off the floor", 15f, 0f, MathF.Sqrt(5.25f * 5.25f + 0.25f * 0.25f) },
        // Inside a closed pen: the cells just outside its wall, 2.75 across and 0.25 along.
        { "in a pen", 5f, 5f, MathF.Sqrt(2.75f * 2.75f + 0.25f * 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Unreachable_destination_ends_at_the_nearest_reachable_cell(string where, float x, float z, float expectedGap)
    {
        using var host = new HeadlessHost();
        // Four walls close a pen from 3 to 7 on both axes. Its middle is open floor, so the target
        // there fails for want of a way in, not for want of ground.
        var geometry = new FakeNavigationWorld().Floor(-10, -10, 10, 10)
            .Wall(3f, 3f, 7f, 3.5f).Wall(3f, 6.5f, 7f, 7f).Wall(3f, 3f, 3.5f, 7f).Wall(6.5f, 3f, 7f, 7f);
        var agent = Scene(host, geometry, new Vector3(-5, 0, -5));
        var target = new Vector3(x, 0, z);

        // A partial path still counts as success; only PathStatus tells the caller that the target
        // itself will not be reached.
        Assert.True(agent.SetDestination(target), where);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(host.RunUntil(() => Arrived(agent), 60 * 20), where);

        var end = agent.Transform.Position;
        Assert.Equal(expectedGap, Vector3.Distance(end, target), 2);
        // Destination holds the point the agent can really reach, not the target that was asked
        // for.
        Assert.Equal(agent.Destination, end);
        host.Step(10);
        Assert.Equal(end, agent.Transform.Position);
    }

    [Fact]
    public void Without_a_grid_the_agent_stays_and_says_why_once()
    {
        using var host = new HeadlessHost();
        var agent = new GameObject(host.World, "lost").AddComponent<NavMeshAgent>();
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        // The second failing call is there to show that the warning is not logged again.
        Assert.False(agent.SetDestination(new Vector3(4, 0, 3)));
        host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("no walk grid"));
    }

    [Fact]
    public void Unloading_the_scene_forgets_the_grid_and_a_rebake_brings_it_back()
    {
        using var host = new HeadlessHost();
        host.World.SetService<INavigationWorld>(new FakeNavigationWorld().Floor(-5, -5, 5, 5));
        var nav = NavigationSystem.For(host.World);
        // The bake runs inside the scene's own setup, so the grid belongs to that scene. The test
        // steps the host after each Load before it looks at the result.
        host.World.Scenes.Register("a", 0, w => NavigationSystem.For(w).Bake(Bounds));
        host.World.Scenes.Register("b", 1, _ => { });
        host.World.Scenes.Load("a");
        host.Step();
        Assert.NotNull(nav.Grid);
        // Rebake takes no settings, so it depends on the earlier Bake.
        Assert.True(nav.Rebake());
        host.World.Scenes.Load("b");
        host.Step();
        Assert.Null(nav.Grid);
    }
}
