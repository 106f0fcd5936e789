namespace Gearbeast.Engine.Storage;

/// <summary>
/// Replaces a whole file so that a crash or a power cut leaves the old or the new contents, never
/// half of one: the new contents go to a temporary file of a name no other writer uses, are flushed
/// to disk and renamed over the file, and the folder is flushed so the rename itself is kept. A
/// failed write removes its temporary file.
/// </summary>
public static class AtomicFile
{
    private static long _serial;

    /// <summary>Writes the file through <paramref name="write"/>.</summary>
    /// <exception cref="IOException">The file could not be written; the old contents are untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string temporary = $"{full}.{Environment.ProcessId}-{Interlocked.Increment(ref _serial)}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        UnixFiles.SyncFolder(folder);
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8.</summary>
    /// <exception cref="IOException">The file could not be written; the old contents are untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(text);
        });
    }

    /// <summary>The temporary files a write leaves while it runs, for finding leftovers.</summary>
    public static string TemporaryPattern(string fileName) => fileName + ".*.tmp";

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* nothing more to do */ }
    }
}
