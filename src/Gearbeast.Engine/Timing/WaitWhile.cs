namespace Gearbeast.Engine.Timing;

/// <summary>Waits while a condition holds (checked once per frame).</summary>
/// <param name="condition">The condition.</param>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    /// <inheritdoc />
    public bool KeepWaiting => condition();
}
