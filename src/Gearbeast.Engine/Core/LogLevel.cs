namespace Gearbeast.Engine.Core;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Per-frame or per-contact chatter for a developer hunting a fault; off unless asked for.</summary>
    Debug = -1,
    /// <summary>Ordinary diagnostic text: what a player or maintainer wants to read.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Error,
    /// <summary>A caught exception, logged with its message and stack.</summary>
    Exception,
}
