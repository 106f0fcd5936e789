using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// Blends the samples of several playing clips into the local poses of an object's transforms.
/// Each property gets the weighted mean of what the clips give it; where the weights of the clips
/// that drive a property add up to less than one, the rest comes from the pose the transform had
/// when it was first animated.
/// </summary>
internal sealed class PoseMixer
{
    private readonly Transform _root;
    private readonly List<Channel> _channels = new();

    public PoseMixer(Transform root) => _root = root;

    private sealed class Channel(Transform target)
    {
        public readonly Transform Target = target;
        public readonly Vector3 BindPosition = target.LocalPosition;
        public readonly Quaternion BindRotation = target.LocalRotation;
        public readonly Vector3 BindScale = target.LocalScale;
        public Vector4 Position, Rotation, Scale;
        public float PositionWeight, RotationWeight, ScaleWeight;
    }

    /// <summary>The channel of the transform at a path below the root, or -1 when there is none.</summary>
    public int Bind(string path)
    {
        var t = path.Length == 0 ? _root : _root.Find(path);
        if (t is null) return -1;
        for (int i = 0; i < _channels.Count; i++)
            if (ReferenceEquals(_channels[i].Target, t)) return i;
        _channels.Add(new Channel(t));
        return _channels.Count - 1;
    }

    public void Begin()
    {
        foreach (var c in _channels)
        {
            c.PositionWeight = c.RotationWeight = c.ScaleWeight = 0f;
            c.Position = c.Rotation = c.Scale = Vector4.Zero;
        }
    }

    public void Add(int channel, TrackProperty property, Vector4 value, float weight)
    {
        var c = _channels[channel];
        switch (property)
        {
            case TrackProperty.Position: c.Position += value * weight; c.PositionWeight += weight; break;
            case TrackProperty.Scale: c.Scale += value * weight; c.ScaleWeight += weight; break;
            default:
                // Keep every rotation on the same side of the sphere so the sum does not cancel out.
                if (c.RotationWeight > 0f && Vector4.Dot(c.Rotation, value) < 0f) value = -value;
                c.Rotation += value * weight;
                c.RotationWeight += weight;
                break;
        }
    }

    public void Apply()
    {
        foreach (var c in _channels)
        {
            if (c.Target.IsDestroyed) continue;
            if (c.PositionWeight > 0f) c.Target.LocalPosition = Mix(c.Position, c.PositionWeight, c.BindPosition);
            if (c.ScaleWeight > 0f) c.Target.LocalScale = Mix(c.Scale, c.ScaleWeight, c.BindScale);
            if (c.RotationWeight > 0f) c.Target.LocalRotation = MixRotation(c);
        }
    }

    private static Vector3 Mix(Vector4 sum, float weight, Vector3 bind)
    {
        var v = new Vector3(sum.X, sum.Y, sum.Z);
        return weight >= 1f ? v / weight : v + bind * (1f - weight);
    }

    private static Quaternion MixRotation(Channel c)
    {
        var sum = c.Rotation;
        if (c.RotationWeight < 1f)
        {
            var b = new Vector4(c.BindRotation.X, c.BindRotation.Y, c.BindRotation.Z, c.BindRotation.W);
            if (Vector4.Dot(sum, b) < 0f) b = -b;
            sum += b * (1f - c.RotationWeight);
        }
        if (sum.LengthSquared() < 1e-12f) return c.BindRotation;
        return Quaternion.Normalize(TransformTrack.ToQuaternion(sum));
    }
}
