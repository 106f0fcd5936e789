/*
 * Tests how a walk grid is baked from simple boxes and how paths are found and straightened on it.
 * Cells builds a tiny grid with chosen cells walled off, small enough to work out the expected
 * corners by hand, and the path tests query it through CalculatePath. The slope test bakes a grid
 * directly, without a world, and the ledge test sets up its own geometry with two heights.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Engine.Tests.Navigation;

public class NavigationGridTests
{
    /// <summary>A 4 x 4 grid of unit cells over [0, 4] with walls filling the listed cells.</summary>
    private static NavigationSystem Cells(HeadlessHost host, params (int X, int Z)[] blocked)
    {
        var geometry = new FakeNavigationWorld().Floor(0, 0, 4, 4);
        foreach (var (x, z) in blocked) geometry.Wall(x, z, x + 1, z + 1);
        host.World.SetService<INavigationWorld>(geometry);
        var nav = NavigationSystem.For(host.World);
        nav.Bake(new NavBakeSettings
        {
            Min = new Vector3(0, -1, 0), Max = new Vector3(4, 3, 4), CellSize = 1f, AgentRadius = 0.05f,
        });
        return nav;
    }

    [Fact]
    public void A_diagonal_step_past_a_blocked_corner_goes_round_by_the_open_side()
    {
        using var host = new HeadlessHost();
        // Going from cell (0, 0) straight to (1, 1) would clip the corner of blocked cell (1, 0).
        // The path must bend through (0, 1), whose centre is (0.5, 1.5).
        var nav = Cells(host, (1, 0));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f), corners));
        Assert.Equal(new[] { new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, 1.5f), new Vector3(1.5f, 0, 1.5f) }, corners);
    }

    [Fact]
    public void A_cell_walled_in_on_both_sides_of_a_diagonal_is_shut_in()
    {
        using var host = new HeadlessHost();
        // With both side cells blocked, the diagonal gap has no width. The path is partial and its
        // last corner is the start itself.
        var nav = Cells(host, (1, 0), (0, 1));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, nav.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f), corners));
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), corners[^1]);
    }

    [Fact]
    public void Pulled_path_round_a_block_keeps_clear_of_it()
    {
        using var host = new HeadlessHost();
        // The block covers x 1 to 3 and z 1 to 2, directly between start and goal.
        var nav = Cells(host, (1, 1), (2, 1));
        var corners = new List<Vector3>();
        var to = new Vector3(2.5f, 0, 2.5f);
        Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(new Vector3(1.5f, 0, 0.5f), to, corners));
        Assert.Equal(to, corners[^1]);
        for (int i = 1; i < corners.Count; i++)
            for (int s = 0; s <= 100; s++)
            {
                // Samples 101 points on each segment, because corners that are clear of the block
                // could still be joined by a line through it. The strict comparisons allow
                // touching its edge.
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / 100f);
                Assert.False(p.X > 1f && p.X < 3f && p.Z > 1f && p.Z < 2f, $"segment {i} crosses the block at {p}");
            }
        // Either way round passes through six cells, counting both ends, so at most four corners
        // proves that some centres were dropped.
        Assert.True(corners.Count <= 4, "cell centres in a straight run should be pulled out");
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(60f, false)]
    public void Ground_steeper_than_the_slope_limit_is_not_walkable(float tilt, bool walkable)
    {
        // The box itself stays flat and only its reported normal is tilted, so the result depends
        // on the normal alone. 44 and 60 degrees lie on either side of the limit of 45.
        var normal = Vector3.Transform(Vector3.UnitY, Rotations.Euler(tilt, 0, 0));
        var geometry = new FakeNavigationWorld().Box(new Vector3(0, -1, 0), new Vector3(2, 0, 2), normal);
        var grid = NavigationGrid.Bake(geometry, new NavBakeSettings
        {
            Min = new Vector3(0, -1, 0), Max = new Vector3(2, 3, 2), CellSize = 1f, AgentRadius = 0.1f, MaxSlope = 45f,
        });
        Assert.Equal(walkable, grid.IsWalkable(0, 0));
    }

    [Fact]
    public void A_ledge_too_high_to_climb_separates_its_top_from_the_floor()
    {
        using var host = new HeadlessHost();
        // The box rises 1.5 above the floor over x 2 to 4, so the path has to end on the low side,
        // at x below 2.
        var geometry = new FakeNavigationWorld().Floor(0, 0, 4, 4).Box(new Vector3(2, 0, 0), new Vector3(4, 1.5f, 4));
        host.World.SetService<INavigationWorld>(geometry);
        var nav = NavigationSystem.For(host.World);
        nav.Bake(new NavBakeSettings { Min = new Vector3(0, -1, 0), Max = new Vector3(4, 3, 4), CellSize = 0.5f, AgentRadius = 0.1f });
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, nav.CalculatePath(new Vector3(0.5f, 0, 2), new Vector3(3.5f, 1.5f, 2), corners));
        Assert.True(corners[^1].X < 2f);
        // Asked at y 0 although the top is at 1.5: the lookup goes by x and z. This shows that the
        // path failed because of the height step and not because the top is closed.
        Assert.True(nav.Grid!.IsWalkable(new Vector3(3.5f, 0, 2)), "the top of the ledge is walkable ground");
    }
}
