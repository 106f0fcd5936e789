using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

// Laying a path out: the same steps a designer takes node by node, as plain calls for the code
// that builds a city's traffic.
public partial class CarPath
{
    private const int PreviewSteps = 2500;

    /// <summary>
    /// Adds a node after the last one (on the car for the first), linked to its neighbours and, on a
    /// loop, back to the first node, under <see cref="NodeParent"/> (made at the origin when missing).
    /// </summary>
    public NodeScript AddNode()
    {
        if (NodeParent == null)
        {
            Log.Info("No Node Parent set, creating one automatically");
            NodeParent = new GameObject(World, "NodeParent");
        }
        var go = new GameObject(World, "Node", NodeParent!.Transform);
        var node = go.AddComponent<NodeScript>();
        if (Nodes.Count == 0) go.Transform.Position = Transform.Position;
        else
        {
            var last = Nodes[^1];
            go.Transform.Position = last.Transform.Position;
            node.BefNode = last;
            if (Script(last) is { } lastScript) lastScript.AftNode = go;
            if (Script(Nodes[0]) is { } firstScript) firstScript.BefNode = go;
        }
        node.Car = GameObject;
        Nodes.Add(go);
        return node;
    }

    /// <summary>Removes the last node at once; the new ends of the path lose their curves.</summary>
    public void RemoveNode()
    {
        if (Nodes.Count == 0)
        {
            Log.Info("No nodes to remove");
            return;
        }
        var last = Nodes[^1];
        Nodes.RemoveAt(Nodes.Count - 1);
        NodesProperties.RemoveAll(p => ReferenceEquals(p.Node, last));
        if (Script(last) is { } script) script.Car = null;
        World.DestroyImmediate(last);
        if (Nodes.Count == 0) return;
        var first = Script(Nodes[0]);
        var end = Script(Nodes[^1]);
        if (first is { CurvePoint: true } || end is { CurvePoint: true })
        {
            if (first is not null) first.CurvePoint = false;
            if (end is not null) end.CurvePoint = false;
        }
    }

    /// <summary>
    /// Settles a laid-out path: node settings checked, speeds given from the common speed or the
    /// listed ones, the ends of an open path cut loose and straight, a loop closed, the curves' ends placed.
    /// </summary>
    public void ValidatePath()
    {
        foreach (var entry in NodesProperties)
            if (Script(entry.Node) is { } script) script.Speed = SingleSpeedForAllNodes ? SingleSpeed : entry.Speed;
        TidyEnds();
        foreach (var node in Nodes)
            if (Script(node) is { } script)
            {
                script.Validate();
                if (script.CurvePoint) script.CalculateCurvePoints();
            }
    }

    private void TidyEnds()
    {
        if (Nodes.Count == 0) return;
        var first = Script(Nodes[0]);
        var last = Script(Nodes[^1]);
        if (Repeat)
        {
            if (first is not null && Nodes.Count > 1) first.BefNode = Nodes[^1];
            if (last is not null && Nodes.Count > 1) last.AftNode = Nodes[0];
            return;
        }
        if (first is not null)
        {
            first.BefNode = null;
            first.CurvePoint = false;
        }
        if (last is not null)
        {
            last.AftNode = null;
            last.CurvePoint = false;
        }
    }

    /// <summary>
    /// The preview a designer watches: advances a preview run once and, unless it ended, many steps
    /// more; a run that uses up its points rebuilds the path and starts again.
    /// </summary>
    protected virtual void EditorUpdate()
    {
        ienum ??= Following();
        bool going = ienum.MoveNext();
        for (int i = 0; going && i < PreviewSteps; i++) going = ienum.MoveNext();
        if (going) return;
        BuildPoints();
        ienum = null;
    }
}
