using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// One node of a car's path: how fast the car drives toward it, whether it waits here (and eases
/// into the wait), or whether it rounds the node on a curve from a little before it to a little
/// after it. The node links to its neighbours so paths can be edited node by node.
/// </summary>
public sealed class NodeScript : Behaviour
{
    public bool CurvePoint;
    public bool StopPoint;
    public bool SmoothStopping;
    public float StopTime = 1f;
    public float EntryDistance = 2f;
    public float ExitDistance = 2f;
    public float Speed = 15f;
    public GameObject? BefNode;
    public GameObject? AftNode;
    public Vector3 CurveStartPoint;
    public Vector3 CurveEndPoint;
    public GameObject? Car;
    public NodeListClass ThisNodeClass;

    [NotCloned] private WaitForSeconds? _stopWait;

    /// <summary>The wait at this stop node, made once so a stop does not allocate.</summary>
    internal WaitForSeconds StopWait
    {
        get
        {
            if (_stopWait is null || _stopWait.Seconds != StopTime) _stopWait = new WaitForSeconds(StopTime);
            return _stopWait;
        }
    }

    protected override void Start()
    {
        ThisNodeClass = new NodeListClass(GameObject, Speed);
        var path = Car?.GetComponent<CarPath>();
        if (path is null || path.Nodes.Contains(GameObject)) return;
        // A node dropped into a path by hand: hook it to its neighbours and let the car re-read its nodes.
        var bef = BefNode?.GetComponent<NodeScript>();
        var aft = AftNode?.GetComponent<NodeScript>();
        if (aft is not null && aft.BefNode != GameObject) aft.BefNode = GameObject;
        if (bef is not null && bef.AftNode != GameObject) bef.AftNode = GameObject;
        path.RefillNodesFromParent();
    }

    protected override void OnDestroy()
    {
        var path = Car == null ? null : Car!.GetComponent<CarPath>();
        path?.Forget(GameObject);
        LinkNeighbours();
    }

    /// <summary>Keeps the node's settings consistent: a curve node never stops, and its entry is refreshed.</summary>
    public void Validate()
    {
        ThisNodeClass = new NodeListClass(GameObject, Speed);
        if (CurvePoint) StopPoint = false;
        // Made while the path is laid, not at the first stop in play.
        if (StopPoint) _ = StopWait;
    }

    /// <summary>
    /// Where the curve round this node begins and ends: <see cref="EntryDistance"/> back toward the
    /// previous node and <see cref="ExitDistance"/> on toward the next, each no further than that
    /// neighbour.
    /// </summary>
    public void CalculateCurvePoints()
    {
        var at = Transform.Position;
        if (BefNode != null) CurveStartPoint = Toward(at, BefNode!.Transform.Position, EntryDistance);
        if (AftNode != null) CurveEndPoint = Toward(at, AftNode!.Transform.Position, ExitDistance);
        else if (CurvePoint) Log.Error("There must be another node after the curve node");
    }

    /// <summary>Adds a node after the last one of this node's car's path.</summary>
    public NodeScript? AddNode() => Car?.GetComponent<CarPath>()?.AddNode();

    /// <summary>Takes this node out of its car's path, joins its neighbours and destroys it at once.</summary>
    public void RemoveNode()
    {
        var path = Car == null ? null : Car!.GetComponent<CarPath>();
        path?.Forget(GameObject);
        LinkNeighbours();
        Car = null;
        World.DestroyImmediate(GameObject);
    }

    private void LinkNeighbours()
    {
        var bef = BefNode == null ? null : BefNode!.GetComponent<NodeScript>();
        var aft = AftNode == null ? null : AftNode!.GetComponent<NodeScript>();
        if (bef is not null) bef.AftNode = AftNode;
        if (aft is not null) aft.BefNode = BefNode;
    }

    private static Vector3 Toward(Vector3 from, Vector3 to, float distance)
    {
        var d = to - from;
        float length = d.Length();
        return length <= distance || length == 0f ? to : from + d / length * distance;
    }
}
