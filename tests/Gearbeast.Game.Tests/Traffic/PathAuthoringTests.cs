/*
 * Checks how a CarPath and its NodeScript nodes keep their links while nodes are added, settled
 * and removed. Each test builds its path on a PathRig, whose Node method appends with AddNode and
 * then sets position and flags. On a repeating path the first and last nodes are neighbours; on an
 * open one ValidatePath cuts them apart, and the ends may not be curves.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class PathAuthoringTests
{
    [Fact]
    public void Adding_nodes_without_a_parent_makes_one_and_links_each_new_node_after_the_last_and_before_the_first()
    {
        using var rig = new PathRig();
        rig.Path.NodeParent = null;
        rig.Car.Transform.Position = new Vector3(3, 0, 4);
        var a = rig.Path.AddNode();
        Assert.True(rig.Logged("No Node Parent set, creating one automatically"));
        Assert.Equal("NodeParent", rig.Path.NodeParent!.Name);
        Assert.Equal(Vector3.Zero, rig.Path.NodeParent.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 4), a.Transform.Position);
        // Moved away from the car's spot, so the check on the next node can tell that it starts at
        // the last node and not at the car.
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = rig.Path.AddNode();
        Assert.Equal(new Vector3(10, 0, 0), b.Transform.Position);
        Assert.Same(a.GameObject, b.BefNode);
        Assert.Same(b.GameObject, a.AftNode);
        Assert.Same(b.GameObject, a.BefNode);
        Assert.Same(rig.Car, b.Car);
        Assert.Equal(new[] { a.GameObject, b.GameObject }, rig.Path.Nodes);
    }

    [Fact]
    public void Removing_the_last_node_straightens_the_new_ends_and_removing_from_an_empty_path_says_so()
    {
        using var rig = new PathRig(repeat: false);
        rig.Path.RemoveNode();
        Assert.True(rig.Logged("No nodes to remove"));
        var first = rig.Node(new Vector3(0, 0, 0), curve: true);
        var middle = rig.Node(new Vector3(0, 0, 10), curve: true);
        rig.Node(new Vector3(10, 0, 10));
        // Takes away the third node, which makes middle an end of the open path, where a curve has
        // no node to lead to.
        rig.Path.RemoveNode();
        Assert.Equal(2, rig.Path.Nodes.Count);
        Assert.False(first.CurvePoint);
        Assert.False(middle.CurvePoint);
    }

    [Fact]
    public void Settling_an_open_path_cuts_its_ends_loose_and_keeps_curve_nodes_from_stopping()
    {
        using var rig = new PathRig(repeat: false);
        var first = rig.Node(new Vector3(0, 0, 0), curve: true);
        // Only this node has a neighbour on both sides, so it alone keeps its curve; being a curve
        // then costs it the stop.
        var corner = rig.Node(new Vector3(0, 0, 10), curve: true, stop: true);
        var last = rig.Node(new Vector3(10, 0, 10), curve: true);
        rig.Path.ValidatePath();
        Assert.Null(first.BefNode);
        Assert.Null(last.AftNode);
        Assert.False(first.CurvePoint);
        Assert.False(last.CurvePoint);
        Assert.True(corner.CurvePoint);
        Assert.False(corner.StopPoint);
        Assert.Equal(new NodeListClass(corner.GameObject, corner.Speed), corner.ThisNodeClass);
    }

    [Fact]
    public void A_curve_node_with_nothing_after_it_is_an_error()
    {
        using var rig = new PathRig(repeat: false);
        rig.Node(new Vector3(0, 0, 0));
        var end = rig.Node(new Vector3(0, 0, 10), curve: true);
        // Called without ValidatePath, which would have cleared the curve flag on the end of an
        // open path, as the test above shows.
        end.CalculateCurvePoints();
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "There must be another node after the curve node");
    }

    [Fact]
    public void A_node_taken_out_leaves_its_neighbours_joined_and_the_path_without_it()
    {
        using var rig = new PathRig();
        var a = rig.Node(new Vector3(0, 0, 0));
        var b = rig.Node(new Vector3(0, 0, 10));
        var c = rig.Node(new Vector3(10, 0, 10));
        rig.Lay();
        rig.Host.Step();
        b.RemoveNode();
        Assert.Equal(new[] { a.GameObject, c.GameObject }, rig.Path.Nodes);
        Assert.DoesNotContain(rig.Path.NodesProperties, p => ReferenceEquals(p.Node, b.GameObject));
        Assert.Same(c.GameObject, a.AftNode);
        Assert.Same(a.GameObject, c.BefNode);
        // Destroying the object is the other way out of the path; the step lets it take effect
        // before the list is read, whereas RemoveNode shows at once.
        rig.World.Destroy(c.GameObject);
        rig.Host.Step();
        Assert.Equal(new[] { a.GameObject }, rig.Path.Nodes);
    }
}
