namespace Gearbeast.Engine.Animation;

/// <summary>What a clip or curve does past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (for a state or a legacy animation's override).</summary>
    Default,

    /// <summary>Play to the end once and stop there.</summary>
    Once,

    /// <summary>Start over from the beginning.</summary>
    Loop,

    /// <summary>Play backwards to the beginning, then forwards again.</summary>
    PingPong,

    /// <summary>Hold the last frame and keep playing it.</summary>
    ClampForever,
}
