using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// A value over time made of keys, blended between keys with their slopes (straight lines unless
/// slopes are given). Before the first key and after the last the curve holds, loops or ping-pongs.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    /// <summary>Creates a curve from keys (any order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>What the curve does before its first key.</summary>
    public WrapMode PreWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>What the curve does after its last key.</summary>
    public WrapMode PostWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve that eases out of (t0, v0) and into (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    /// <summary>The same value everywhere.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Adds a key; a key at the same time as an existing one replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
        return i;
    }

    /// <summary>Adds a key with straight-line slopes.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[n - 1].Time;
        time = Wrap(time, start, end);
        if (time <= start) return _keys[0].Value;
        if (time >= end) return _keys[n - 1].Value;
        int hi = 1;
        while (_keys[hi].Time < time) hi++;
        return Segment(_keys[hi - 1], _keys[hi], time);
    }

    private float Wrap(float time, float start, float end)
    {
        float length = end - start;
        var mode = time < start ? PreWrapMode : time > end ? PostWrapMode : WrapMode.ClampForever;
        if (length <= 0f) return time;
        return mode switch
        {
            WrapMode.Loop => start + GameMath.Repeat(time - start, length),
            WrapMode.PingPong => start + PingPong(time - start, length),
            _ => time,
        };
    }

    internal static float PingPong(float t, float length)
    {
        float r = GameMath.Repeat(t, length * 2f);
        return length - MathF.Abs(r - length);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        float slope = (b.Value - a.Value) / dt;
        float m0 = float.IsNaN(a.OutTangent) ? slope : a.OutTangent;
        float m1 = float.IsNaN(b.InTangent) ? slope : b.InTangent;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value + (s3 - 2f * s2 + s) * dt * m0
             + (-2f * s3 + 3f * s2) * b.Value + (s3 - s2) * dt * m1;
    }
}
