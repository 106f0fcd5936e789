namespace Gearbeast.Engine.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Ordinary diagnostic text.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Error,
    /// <summary>A caught exception, logged with its message and stack.</summary>
    Exception,
}
