/*
 * Checks that navigation agents push apart when they overlap, keep clear of obstacles and stay on
 * walkable ground while doing so. Yard supplies a host with a baked open floor, and Agent puts
 * walkers on it. Each test lets the world run for some seconds and then measures gaps with Flat.
 * The limits lie a little under the sum of two radii, which leaves room for small leftovers.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Engine.Tests.Navigation;

// Agents used to walk into each other and into the player: each now steps out of an overlap while
// it follows its own path.
public class SeparationTests
{
    private static readonly NavBakeSettings Bounds = new()
    {
        Min = new Vector3(-20f, -1f, -20f), Max = new Vector3(20f, 3f, 20f),
        CellSize = 0.5f, AgentRadius = 0.5f, AgentHeight = 2f, MaxSlope = 45f,
    };

    /// <summary>
    /// The default radius of 0.6 sets a gap of 1.2 between two agents, hence the limit of 1.1 in
    /// the tests. It is separate from the AgentRadius of 0.5 that the bake uses to keep cells clear
    /// of walls.
    /// </summary>
    private static NavMeshAgent Agent(HeadlessHost host, Vector3 at, float radius = 0.6f)
    {
        var go = new GameObject(host.World, "walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 20f;
        agent.Radius = radius;
        return agent;
    }

    /// <summary>
    /// The caller takes over the host and must dispose it.
    /// </summary>
    private static HeadlessHost Yard()
    {
        var host = new HeadlessHost();
        host.World.SetService<INavigationWorld>(new FakeNavigationWorld().Floor(-15, -15, 15, 15));
        Assert.True(NavigationSystem.For(host.World).Bake(Bounds));
        return host;
    }

    /// <summary>
    /// Height is left out because the hero stands at y 1 and the agents at 0; a full distance would
    /// overstate the gap.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Agents_sent_to_one_spot_end_up_side_by_side_instead_of_inside_each_other()
    {
        using var host = Yard();
        var agents = new[] { Agent(host, new Vector3(-6, 0, 0)), Agent(host, new Vector3(6, 0, 0)), Agent(host, new Vector3(0, 0, -6)), Agent(host, new Vector3(0, 0, 6)) };
        // They start 6 units out at speed 4, so they meet after about 1.5 seconds, and the rest of
        // the 6 seconds is for settling.
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 0));
        host.RunSeconds(6);
        for (int i = 0; i < agents.Length; i++)
            for (int j = i + 1; j < agents.Length; j++)
                Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 1.1f,
                    $"agents {i} and {j} stand {Flat(agents[i].Transform.Position, agents[j].Transform.Position):0.00} apart");
        Assert.All(agents, a => Assert.True(Flat(a.Transform.Position, Vector3.Zero) < 2.5f, "each still got near its goal"));
    }

    [Fact]
    public void Two_agents_on_the_very_same_spot_part_and_an_obstacle_keeps_them_out()
    {
        using var host = Yard();
        // With equal positions there is no direction from one to the other, so the push needs
        // another way to choose one. Neither agent gets a destination, which shows that standing
        // agents are separated too.
        var a = Agent(host, new Vector3(2, 0, 2));
        var b = Agent(host, new Vector3(2, 0, 2));
        var hero = new GameObject(host.World, "hero");
        hero.Transform.Position = new Vector3(-3, 1, 0);
        hero.AddComponent<NavMeshObstacle>().Radius = 0.8f;
        var c = Agent(host, new Vector3(4, 0, 0));
        // The goal is the centre of the obstacle, which cannot be reached. The radii add up to 0.8
        // + 0.6 = 1.4, so the agent should stop between 1.3 and 2 away.
        c.SetDestination(hero.Transform.Position);
        host.RunSeconds(4);
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) > 1.1f);
        Assert.True(Flat(c.Transform.Position, hero.Transform.Position) > 1.3f, "walked into the hero");
        Assert.True(Flat(c.Transform.Position, hero.Transform.Position) < 2f, "stands at the hero's side");
    }

    [Fact]
    public void Separation_can_be_turned_off_and_never_pushes_an_agent_off_walkable_ground()
    {
        using var host = new HeadlessHost();
        // The wall's near face is at z 1, and the bake radius of 0.5 closes the cells from z 0.5
        // on. Agent a starts at 0.2 and is pushed that way, so b has to give most of the ground.
        host.World.SetService<INavigationWorld>(new FakeNavigationWorld().Floor(-15, -15, 15, 15).Wall(-15f, 1f, 15f, 3f));
        Assert.True(NavigationSystem.For(host.World).Bake(Bounds));
        var a = Agent(host, new Vector3(0, 0, 0.2f));
        var b = Agent(host, new Vector3(0, 0, -0.2f));
        var ghost = Agent(host, new Vector3(5, 0, 0));
        var other = Agent(host, new Vector3(5, 0, 0));
        ghost.Separation = other.Separation = false;
        host.RunSeconds(2);
        // Exact equality: with separation off, two agents on one spot must not move at all
        // relative to each other.
        Assert.Equal(ghost.Transform.Position, other.Transform.Position);
        Assert.True(NavigationSystem.For(host.World).Grid!.IsWalkable(a.Transform.Position));
        Assert.True(Flat(a.Transform.Position, b.Transform.Position) > 1.1f);
    }
}
