namespace Gearbeast.Engine.Input;

/// <summary>One recorded frame: how long it lasted and where its changes sit in the replay's list.</summary>
/// <param name="Delta">Real seconds the frame lasted, exactly as the host handed them to the frame loop.</param>
/// <param name="First">Index of the frame's first change in <see cref="Replay.Changes"/>.</param>
/// <param name="Count">Number of changes in the frame.</param>
public readonly record struct ReplayFrame(double Delta, int First, int Count);
