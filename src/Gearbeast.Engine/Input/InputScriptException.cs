namespace Gearbeast.Engine.Input;

/// <summary>An input script line that could not be read; the message names the line.</summary>
public sealed class InputScriptException : Exception
{
    /// <summary>Creates the error for 1-based line <paramref name="line"/>.</summary>
    public InputScriptException(int line, string problem) : base($"input script line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    /// <summary>The 1-based line number.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the line number.</summary>
    public string Problem { get; }
}
