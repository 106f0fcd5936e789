namespace Gearbeast.Engine.Timing;

/// <summary>
/// The world's time, owned by the host. Game time is scaled and capped; unscaled and real time are
/// not. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    internal double GameSeconds;
    internal double UnscaledSeconds;
    internal double RealSeconds;
    internal double FixedSeconds;
    internal double FixedAccumulator;
    internal float FrameDelta;
    internal float FrameUnscaledDelta;
    internal bool SceneLoadedLastFrame;

    /// <summary>Largest frame delta counted as game time, in seconds (the frame after a scene load counts one physics step at most).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Multiplier of game time; 0 freezes game time, physics steps and game-time waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds of this frame (scaled, capped), or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (_timeScale > 0f ? 1f : 0f) : FrameDelta;

    /// <summary>Real seconds of this frame, not scaled.</summary>
    public float UnscaledDeltaTime => FrameUnscaledDelta;

    /// <summary>Game seconds since the world started.</summary>
    public float Time => (float)(InFixedStep ? FixedSeconds : GameSeconds);

    /// <summary>Unscaled frame seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledSeconds;

    /// <summary>Real seconds since the world started (in the headless host, the sum of its frame times).</summary>
    public float RealtimeSinceStartup => (float)RealSeconds;

    /// <summary>Game time of the current or last physics step.</summary>
    public float FixedTime => (float)FixedSeconds;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while the physics step callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at full precision, for schedulers.</summary>
    internal double GameNow => GameSeconds;

    /// <summary>Real time at full precision, for schedulers.</summary>
    internal double RealNow => RealSeconds;
}
