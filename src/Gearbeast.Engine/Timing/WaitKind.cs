namespace Gearbeast.Engine.Timing;

/// <summary>What a routine is waiting for.</summary>
internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Routine,
    Instruction,
    Task,
}
