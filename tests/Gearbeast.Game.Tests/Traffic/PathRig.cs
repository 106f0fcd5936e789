using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

/// <summary>A car with a node path laid by the path's own authoring calls, in an empty headless world.</summary>
internal sealed class PathRig : IDisposable
{
    private readonly GameHost _game = new();

    public PathRig(bool repeat = true)
    {
        Car = new GameObject(World, "Car");
        Path = Car.AddComponent<CarPath>();
        Path.Repeat = repeat;
        Path.NodeParent = new GameObject(World, "Nodes");
    }

    public HeadlessHost Host => _game.Host;
    public World World => Host.World;
    public GameObject Car { get; }
    public CarPath Path { get; }

    public NodeScript Node(Vector3 at, float speed = 15f, bool curve = false, bool stop = false, bool smooth = false, float stopTime = 1f)
    {
        var node = Path.AddNode();
        node.Transform.Position = at;
        node.Speed = speed;
        node.CurvePoint = curve;
        node.StopPoint = stop;
        node.SmoothStopping = smooth;
        node.StopTime = stopTime;
        return node;
    }

    /// <summary>Settles the nodes as a designer's save would and puts the car on the first one.</summary>
    public void Lay()
    {
        Path.ValidatePath();
        Path.MTSP();
    }

    public Vector3 At => Car.Transform.Position;

    public bool Logged(string text) => Host.Log.Entries.Any(e => e.Message == text);

    public void Dispose() => _game.Dispose();
}
