namespace Gearbeast.Engine.Core;

/// <summary>One line of the log as it was written.</summary>
/// <param name="Level">How serious it is.</param>
/// <param name="Message">The text; for exceptions, the exception's message.</param>
/// <param name="Exception">The exception for <see cref="LogLevel.Exception"/> lines, else null.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null);
