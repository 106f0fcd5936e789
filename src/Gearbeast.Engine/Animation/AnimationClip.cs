using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// A timeline built by code: position, rotation and scale keys for transforms below the animated
/// object (found by a relative path such as "Body/Arm"; "" is the object itself), and events that
/// call operations on the object's behaviours when the timeline passes their time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name = "clip", WrapMode wrapMode = WrapMode.Loop)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; set; }

    /// <summary>What the clip does past its end when the player does not say otherwise.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Length in seconds: as set, or else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length is float l) return l;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>Adds a local position key for the transform at <paramref name="path"/>.</summary>
    public AnimationClip AddPositionKey(string path, float time, Vector3 position)
    {
        Track(path, TrackProperty.Position).Add(time, new Vector4(position, 0f));
        return this;
    }

    /// <summary>Adds a local rotation key for the transform at <paramref name="path"/>.</summary>
    public AnimationClip AddRotationKey(string path, float time, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        Track(path, TrackProperty.Rotation).Add(time, new Vector4(q.X, q.Y, q.Z, q.W));
        return this;
    }

    /// <summary>Adds a local rotation key given as Euler angles in degrees.</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 eulerDegrees) => AddRotationKey(path, time, Rotations.Euler(eulerDegrees));

    /// <summary>Adds a local scale key for the transform at <paramref name="path"/>.</summary>
    public AnimationClip AddScaleKey(string path, float time, Vector3 scale)
    {
        Track(path, TrackProperty.Scale).Add(time, new Vector4(scale, 0f));
        return this;
    }

    /// <summary>Adds an event that calls <paramref name="functionName"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        int i = 0;
        while (i < _events.Count && _events[i].Time <= time) i++;
        _events.Insert(i, e);
        return this;
    }

    private TransformTrack Track(string path, TrackProperty property)
    {
        foreach (var t in _tracks)
            if (t.Path == path && t.Property == property) return t;
        var track = new TransformTrack(path, property);
        _tracks.Add(track);
        return track;
    }

    /// <summary>The clip-local time for a play time under a wrap mode.</summary>
    internal float LocalTime(double time, WrapMode mode)
    {
        float length = Length;
        if (length <= 0f) return 0f;
        return mode switch
        {
            WrapMode.Loop => (float)(time - Math.Floor(time / length) * length),
            WrapMode.PingPong => AnimationCurve.PingPong((float)time, length),
            _ => (float)Math.Clamp(time, 0.0, length),
        };
    }
}
