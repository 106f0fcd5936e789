using System.Numerics;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// Keys of one local pose property of one transform, found by its path below the animated object.
/// Vectors are kept in the first three components of the values; rotations use all four.
/// </summary>
internal sealed class TransformTrack
{
    private readonly List<float> _times = new();
    private readonly List<Vector4> _values = new();

    public TransformTrack(string path, TrackProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public float EndTime => _times.Count == 0 ? 0f : _times[^1];

    public void Add(float time, Vector4 value)
    {
        int i = 0;
        while (i < _times.Count && _times[i] < time) i++;
        if (i < _times.Count && _times[i] == time) { _values[i] = value; return; }
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    /// <summary>The value at a clip-local time, held before the first key and after the last.</summary>
    public Vector4 Sample(float time)
    {
        int n = _times.Count;
        if (n == 0) return Vector4.Zero;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= time) lo = mid; else hi = mid;
        }
        float t = (time - _times[lo]) / (_times[hi] - _times[lo]);
        if (Property != TrackProperty.Rotation) return Vector4.Lerp(_values[lo], _values[hi], t);
        var q = Quaternion.Slerp(ToQuaternion(_values[lo]), ToQuaternion(_values[hi]), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
