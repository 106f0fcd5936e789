namespace Gearbeast.Engine.Animation;

/// <summary>How a tween's progress is shaped between its start and its end.</summary>
public enum Ease
{
    /// <summary>Even pace.</summary>
    Linear,

    /// <summary>Starts slow (square).</summary>
    InQuad,

    /// <summary>Ends slow (square).</summary>
    OutQuad,

    /// <summary>Starts and ends slow (square).</summary>
    InOutQuad,

    /// <summary>Starts slow (cube).</summary>
    InCubic,

    /// <summary>Ends slow (cube).</summary>
    OutCubic,

    /// <summary>Starts and ends slow (cube).</summary>
    InOutCubic,

    /// <summary>Starts slow (quarter sine).</summary>
    InSine,

    /// <summary>Ends slow (quarter sine).</summary>
    OutSine,

    /// <summary>Starts and ends slow (half sine).</summary>
    InOutSine,

    /// <summary>Pulls back a little before moving.</summary>
    InBack,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,

    /// <summary>Bounces into the end.</summary>
    OutBounce,
}
