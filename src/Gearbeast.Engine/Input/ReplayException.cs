namespace Gearbeast.Engine.Input;

/// <summary>A replay file that cannot be played: not a replay, damaged, cut short or made by another version.</summary>
public sealed class ReplayException : Exception
{
    /// <summary>Creates the exception with a message saying what is wrong.</summary>
    public ReplayException(string message) : base(message) { }
}
