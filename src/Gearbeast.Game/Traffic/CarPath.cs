using System.Collections;
using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Drives its object along a path of nodes once per physics step: straight at plain nodes, round
/// curve nodes on a smooth curve, easing into and out of smooth stops, waiting at stop nodes, and
/// at the end either starting over or standing still. The object needs no body of its own; its pose
/// is set directly. A <see cref="TrafficGap"/> on the same object holds it back for what is ahead.
/// </summary>
public partial class CarPath : Behaviour
{
    public List<GameObject> Nodes = new();
    public List<NodeListClass> NodesProperties = new();
    public float RotationSpeed = 50f;
    private int NumberOfTurnPoints = 100;
    public float NodeThreshold = 0.25f;
    public bool Repeat = true;
    public bool ReverseDirections;
    public bool SingleSpeedForAllNodes;
    public float SingleSpeed;
    public GameObject? NodeParent;
    [NotCloned] private List<Vector3> points = new();
    [NotCloned] private readonly List<NodeScript?> owners = new();
    public IEnumerator? ienum;
    private Quaternion SampledRotation = Quaternion.Identity;
    private float OriginalSpeed;

    [NotCloned] private readonly List<Engine.Timing.Coroutine> _runs = new();
    [NotCloned] private TrafficGap? _gap;
    [NotCloned] private FollowState _state;

    /// <summary>The built point list, in driving order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Index of the node whose speed applies, in the run going on now.</summary>
    public int NodeNumber => _state.NodeNumber;

    /// <summary>Index of the point being driven to, in the run going on now.</summary>
    public int PointNumber => _state.PointNumber;

    protected override void Start()
    {
        _gap = GetComponent<TrafficGap>();
        if (NodesProperties.Count == 0)
            foreach (var node in Nodes) NodesProperties.Add(Script(node)?.ThisNodeClass ?? new NodeListClass(node, 0f));
        ApplySpeedTiers(rebuild: false);
        BuildPoints();
        StartFollowing();
    }

    /// <summary>A new follow run of the built points.</summary>
    public IEnumerator Following() => FollowRun();

    /// <summary>Builds the point list again from <see cref="Nodes"/> and starts following it afresh.</summary>
    public void RecalculatePath()
    {
        NodesProperties.Clear();
        foreach (var node in Nodes) NodesProperties.Add(Script(node)?.ThisNodeClass ?? new NodeListClass(node, 0f));
        ApplySpeedTiers(rebuild: true);
        foreach (var run in _runs) StopCoroutine(run);
        _runs.Clear();
        BuildPoints();
        StartFollowing();
    }

    /// <summary>Takes the nodes from the node parent's children, in order, and rebuilds the path.</summary>
    public void ReevaluatePath()
    {
        RefillNodesFromParent();
        RecalculatePath();
    }

    /// <summary>Remembers the object's rotation as the one it starts a path with.</summary>
    public void SampleRotation() => SampledRotation = Transform.Rotation;

    /// <summary>Puts the object on the first node with its remembered rotation.</summary>
    public void MTSP()
    {
        if (Nodes.Count == 0 || Nodes[0] == null) return;
        Transform.SetPositionAndRotation(Nodes[0].Transform.Position, SampledRotation);
    }

    internal void RefillNodesFromParent()
    {
        if (NodeParent == null) return;
        Nodes.Clear();
        foreach (var child in NodeParent!.Transform.Children) Nodes.Add(child.GameObject);
    }

    /// <summary>Drops a node that is going away from the path and its settings.</summary>
    internal void Forget(GameObject node)
    {
        Nodes.Remove(node);
        NodesProperties.RemoveAll(p => ReferenceEquals(p.Node, node));
    }

    private void StartFollowing()
    {
        if (Nodes.Count > 1) _runs.Add(StartCoroutine(Following()));
        else Log.Info("Too few nodes to follow");
    }

    private static NodeScript? Script(GameObject? node) => node == null ? null : node!.GetComponent<NodeScript>();
}
