namespace Gearbeast.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running game: two games saving into the same folder would undo each
/// other's progress. The lock is an exclusive hold on a small file in the folder; the system drops it
/// when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FileName = ".lock";

    private readonly FileStream _hold;

    private DataFolderLock(FileStream hold) => _hold = hold;

    /// <summary>Takes the lock on <paramref name="folder"/>; null, with the reason, when another process holds it or it cannot be taken.</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            var hold = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(hold);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"the data folder {folder} is in use by another running game";
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot lock the data folder {folder}: {ex.Message}";
            return null;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _hold.Dispose();
}
