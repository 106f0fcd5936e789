
namespace Gearbeast.Engine.Animation;

/// <summary>
/// One clip being played: its time, speed, weight and wrap mode. The legacy
/// <see cref="Animation"/> component hands these out by clip name.
/// </summary>
public sealed class AnimationState
{
    internal double PlayTime;
    internal float TargetWeight;
    internal float FadeRate = float.PositiveInfinity;
    internal bool FreshStart;
    internal int[]? Bindings;

    internal AnimationState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
    }

    /// <summary>The clip played.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The name the clip is played under.</summary>
    public string Name { get; }

    /// <summary>Playback speed; 1 is the clip's own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Wrap mode for this playback; <see cref="WrapMode.Default"/> takes the clip's.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds played (not wrapped). Setting it moves the playhead without firing events on the way.</summary>
    public float Time
    {
        get => (float)PlayTime;
        set { PlayTime = value; FreshStart = true; }
    }

    /// <summary>Seconds played divided by the clip's length (1 is one pass).</summary>
    public float NormalizedTime => (float)(PlayTime / (Length > 0f ? Length : 1f));

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>The current blend weight, 0 to 1.</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the clip plays (also while it fades out).</summary>
    public bool Enabled { get; internal set; }

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Clip.WrapMode == WrapMode.Default ? WrapMode.Once : Clip.WrapMode;

    internal bool Loops => EffectiveWrap is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Moves the playhead; events passed on the way are added to <paramref name="fired"/> when it is given.</summary>
    internal void Advance(double dt, List<AnimationEvent>? fired)
    {
        double from = PlayTime;
        PlayTime += dt;
        bool inclusive = FreshStart;
        FreshStart = false;
        if (fired is not null && dt > 0) Collect(from, PlayTime, inclusive, fired);
    }

    /// <summary>True once a clip that plays once has reached its end.</summary>
    internal bool Finished => EffectiveWrap == WrapMode.Once && PlayTime >= Length;

    private void Collect(double from, double to, bool inclusive, List<AnimationEvent> fired)
    {
        var events = Clip.Events;
        if (events.Count == 0) return;
        double length = Length;
        if (!Loops || length <= 0)
        {
            for (int i = 0; i < events.Count; i++)
                if (Passed(events[i].Time, from, to, inclusive)) fired.Add(events[i]);
            return;
        }
        long first = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length);
        // A huge step over a tiny looping clip fires each event once, not thousands of times.
        if (last - first > 64) first = last - 64;
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Count; i++)
                if (Passed(k * length + events[i].Time, from, to, inclusive)) fired.Add(events[i]);
    }

    private static bool Passed(double t, double from, double to, bool inclusive) => (t > from || (inclusive && t >= from)) && t <= to;

    /// <summary>Adds this clip's pose at the current time to the mixer with a weight.</summary>
    internal void Sample(PoseMixer mixer, float weight)
    {
        var tracks = Clip.Tracks;
        if (Bindings is null || Bindings.Length != tracks.Count)
        {
            Bindings = new int[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) Bindings[i] = mixer.Bind(tracks[i].Path);
        }
        float local = Clip.LocalTime(PlayTime, EffectiveWrap);
        for (int i = 0; i < tracks.Count; i++)
            if (Bindings[i] >= 0) mixer.Add(Bindings[i], tracks[i].Property, tracks[i].Sample(local), weight);
    }

    internal void Restart(double time = 0)
    {
        PlayTime = time;
        FreshStart = true;
    }
}
