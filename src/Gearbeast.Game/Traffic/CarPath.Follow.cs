using System.Collections;
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Game.Traffic;

public partial class CarPath
{
    private const float Tolerance = 0.00001f;

    // One routine drives every lap: starting over at the last point goes straight on with the
    // first point in the same step, as a fresh run would, without making a new routine each lap.
    private IEnumerator FollowRun()
    {
        bool moved = true;
        while (true)
        {
            // A path whose every point is already reached would otherwise spin without ever waiting.
            if (!moved) yield return WaitForFixedUpdate.Instance;
            moved = false;
            _state = default;
            bool again = false;
            for (int i = 0; i < points.Count && !again; i++)
            {
                var point = points[i];
                var n = NodeAt(_state.NodeNumber);
                var p = NodeAt(_state.NodeNumber - 1);
                bool stopping = false, accelerating = false;
                if (n is { StopPoint: true, SmoothStopping: true } && p is not null)
                {
                    stopping = true;
                    OriginalSpeed = n.Speed;
                }
                else if (_state.NodeNumber > 0 && n is not null && p is { StopPoint: true, SmoothStopping: true })
                {
                    accelerating = true;
                    OriginalSpeed = n.Speed;
                    n.Speed = 2f;
                }
                while (Vector3.Distance(Transform.Position, point) > NodeThreshold)
                {
                    Advance(point, n);
                    if (stopping && EaseIntoStop(n!, p!)) break;
                    if (accelerating && EaseOutOfStop(n!, p!)) break;
                    moved = true;
                    yield return WaitForFixedUpdate.Instance;
                }
                if (stopping && n!.Speed != OriginalSpeed) n.Speed = OriginalSpeed;
                _state.PointNumber++;
                var owner = i < owners.Count ? owners[i] : OwnerOf(point);
                if (owner is not null)
                {
                    if (_state.NodeNumber + 1 < Nodes.Count) _state.NodeNumber++;
                    if (owner.StopPoint)
                    {
                        moved = true;
                        yield return owner.StopWait;
                    }
                }
                again = i == points.Count - 1 && Repeat;
            }
            if (!again) yield break;
        }
    }

    // One step toward the point, held back by what is ahead, then a turn toward it.
    private void Advance(Vector3 point, NodeScript? n)
    {
        float dt = Time.DeltaTime;
        float speed = n?.Speed ?? SingleSpeed;
        float hold = _gap is null ? 1f : _gap.Factor;
        Transform.Position = Rotations.MoveTowards(Transform.Position, point, dt * speed * hold);
        var look = Target(_state.PointNumber) - Transform.Position;
        if (look.Length() < Tolerance)
        {
            if (_state.PointNumber + 1 >= points.Count) return;
            look = points[_state.PointNumber + 1] - Transform.Position;
            if (look.Length() < Tolerance) return;
        }
        var goal = Rotations.LookRotation(look, Vector3.UnitY);
        Transform.Rotation = Rotations.Lerp(Transform.Rotation, goal, MathF.Min(1f, dt * RotationSpeed));
    }

    private Vector3 Target(int index) => index < points.Count ? points[index] : Transform.Position;

    // Speed falls from full at the previous node to nothing at the stop; true once it has run out.
    private bool EaseIntoStop(NodeScript n, NodeScript p)
    {
        if (n.Speed <= 0.05f)
        {
            n.Speed = SingleSpeedForAllNodes ? SingleSpeed : OriginalSpeed;
            return true;
        }
        n.Speed = OriginalSpeed * (1f - Covered(n, p));
        return false;
    }

    // Speed rises from a crawl at the stop back to the node's own; true once it is back.
    private bool EaseOutOfStop(NodeScript n, NodeScript p)
    {
        if (n.Speed >= OriginalSpeed)
        {
            n.Speed = SingleSpeedForAllNodes ? SingleSpeed : OriginalSpeed;
            return true;
        }
        n.Speed = 2f + (OriginalSpeed - 2f) * Covered(n, p);
        return false;
    }

    // How much of the way from the previous node to this one the car has covered, 0 to 1.
    private float Covered(NodeScript n, NodeScript p)
    {
        var from = p.Transform.Position;
        float span = Vector3.Distance(n.Transform.Position, from);
        return span <= 0f ? 0f : GameMath.Clamp01(Vector3.Distance(Transform.Position, from) / span);
    }

    private NodeScript? NodeAt(int index) => index >= 0 && index < Nodes.Count ? Script(Nodes[index]) : null;

    /// <summary>The owner of every built point, found once per build: the nodes stand still while cars drive.</summary>
    private void FindOwners()
    {
        owners.Clear();
        foreach (var point in points) owners.Add(OwnerOf(point));
    }

    // The node a point belongs to: the node standing on it, or the curve node it ends. Only a curve
    // node's end counts: a plain node has no curve, whatever its stored end point says.
    private NodeScript? OwnerOf(Vector3 point)
    {
        foreach (var node in Nodes)
        {
            var script = Script(node);
            if (script is null) continue;
            if (Near(node.Transform.Position, point) || (script.CurvePoint && Near(script.CurveEndPoint, point))) return script;
        }
        return null;
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;
}
