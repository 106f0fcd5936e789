namespace Gearbeast.Engine.Audio;

/// <summary>How a 3D sound fades with distance between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full volume up to the minimum distance, then minimum / distance, constant past the maximum.</summary>
    Logarithmic,

    /// <summary>Straight line from full volume at the minimum distance to silence at the maximum.</summary>
    Linear,
}
