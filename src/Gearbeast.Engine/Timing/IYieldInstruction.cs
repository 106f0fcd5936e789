namespace Gearbeast.Engine.Timing;

/// <summary>A wait a routine can yield that is asked every frame whether it is over.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    bool KeepWaiting { get; }
}
