namespace Gearbeast.Engine.Timing;

/// <summary>Waits until a condition holds (checked once per frame).</summary>
/// <param name="condition">The condition.</param>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}
