namespace Gearbeast.Engine.Core;

/// <summary>
/// The engine's log. Lines go to every attached sink (console, a file in the data folder, a list kept
/// for tests). Writing never throws: a sink that fails is dropped with one line to standard error.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogEntry>> _sinks = new();
    private readonly List<LogEntry>? _captured;

    /// <summary>Creates a log. With <paramref name="capture"/> every line is also kept in <see cref="Entries"/>.</summary>
    public Logger(bool capture = false)
    {
        if (capture) _captured = new List<LogEntry>();
    }

    /// <summary>
    /// The least serious level written; lines below it are dropped before any sink (or the capture)
    /// sees them. <see cref="LogLevel.Info"/> unless set, so debug chatter costs nothing by default.
    /// </summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>True when debug lines are written; check it before building an expensive debug text.</summary>
    public bool DebugEnabled => MinimumLevel <= LogLevel.Debug;

    /// <summary>Lines kept when the log was created with capture on; empty otherwise.</summary>
    public IReadOnlyList<LogEntry> Entries => (IReadOnlyList<LogEntry>?)_captured ?? Array.Empty<LogEntry>();

    /// <summary>Adds a sink that receives every later line.</summary>
    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    /// <summary>Adds the console sink: information and debug lines to standard output, errors to standard error.</summary>
    public void AddConsole() => AddSink(static e =>
    {
        var w = e.Level <= LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(Format(e));
    });

    /// <summary>Adds a sink that appends lines to <paramref name="path"/>, creating its folder.</summary>
    public void AddFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
        AddSink(e => writer.WriteLine($"{DateTime.UtcNow:O} {Format(e)}"));
    }

    /// <summary>Writes a debug line, when debug lines are on.</summary>
    public void Debug(string message)
    {
        if (DebugEnabled) Write(new LogEntry(LogLevel.Debug, message));
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Writes a caught exception.</summary>
    public void Exception(Exception exception) => Write(new LogEntry(LogLevel.Exception, exception.Message, exception));

    /// <summary>True when a captured line of <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var e in Entries)
            if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        _captured?.Add(entry);
        for (int i = 0; i < _sinks.Count; i++)
        {
            try { _sinks[i](entry); }
            catch (Exception ex)
            {
                Console.Error.WriteLine($"log sink failed and was removed: {ex.Message}");
                _sinks.RemoveAt(i--);
            }
        }
    }

    private static string Format(LogEntry e) => e.Level switch
    {
        LogLevel.Info => e.Message,
        LogLevel.Debug => "DEBUG " + e.Message,
        LogLevel.Error => "ERROR " + e.Message,
        _ => "EXCEPTION " + e.Exception,
    };
}
