using System.Numerics;

namespace Gearbeast.Game.Traffic;

public partial class CarPath
{
    /// <summary>
    /// Fast paths turn harder and count a point as reached from further off, so a quick car neither
    /// overshoots nor circles its points; between 12 and 20 the scene's own values stand.
    /// </summary>
    private void ApplySpeedTiers(bool rebuild)
    {
        if (Nodes.Count == 0) return;
        float sum = 0f;
        foreach (var node in Nodes) sum += Script(node)?.Speed ?? 0f;
        float average = sum / Nodes.Count;
        if (average < 12f) Tier(30f, 0.35f);
        else if (average < 20f) return;
        else if (average < 50f) Tier(100f, 0.95f);
        else if (average < 100f) Tier(120f, rebuild ? 1.55f : 1.35f);
        else if (average < 200f) Tier(150f, rebuild ? 1.95f : 1.55f);
        else if (average < 300f) Tier(250f, 2.75f);
        else Tier(350f, 2.5f);
    }

    private void Tier(float rotation, float threshold)
    {
        RotationSpeed = rotation;
        NodeThreshold = threshold;
    }

    /// <summary>
    /// A plain node is one point; a curve node is <see cref="NumberOfTurnPoints"/> points on the
    /// quadratic curve from its start point, pulled toward the node, to its end point.
    /// </summary>
    private void BuildPoints()
    {
        points.Clear();
        foreach (var node in Nodes)
        {
            var script = Script(node);
            if (script is null) continue;
            if (!script.CurvePoint)
            {
                points.Add(node.Transform.Position);
                continue;
            }
            var control = node.Transform.Position;
            int last = NumberOfTurnPoints - 1;
            for (int j = 0; j < NumberOfTurnPoints; j++)
            {
                float t = last == 0 ? 0f : j / (float)last;
                float u = 1f - t;
                points.Add(j == 0 ? script.CurveStartPoint
                    : j == last ? script.CurveEndPoint
                    : u * u * script.CurveStartPoint + 2f * t * u * control + t * t * script.CurveEndPoint);
            }
        }
        if (ReverseDirections) points.Reverse();
        FindOwners();
    }
}
