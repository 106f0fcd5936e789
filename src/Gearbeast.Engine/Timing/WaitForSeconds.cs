namespace Gearbeast.Engine.Timing;

/// <summary>Waits the given game seconds (frozen while the time scale is 0).</summary>
/// <param name="seconds">Game seconds to wait.</param>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Game seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
