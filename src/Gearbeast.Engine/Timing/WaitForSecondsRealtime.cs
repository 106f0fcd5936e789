namespace Gearbeast.Engine.Timing;

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
/// <param name="seconds">Real seconds to wait.</param>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
