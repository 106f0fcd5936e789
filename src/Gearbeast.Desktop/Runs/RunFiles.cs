namespace Gearbeast.Desktop.Runs;

/// <summary>
/// The saved files a run starts from (progress and choices, the ad networks' and remote settings),
/// copied into a recording and written back into a fresh folder to replay it.
/// </summary>
internal static class RunFiles
{
    /// <summary>The files of the data folder that change how a run plays.</summary>
    internal static readonly string[] Names = ["prefs.json", "ads.json", "remote-settings.json", "promotion.json"];

    // The largest of those files is the progress store, kept to 1 MB by the store itself.
    private const int CaptureCap = Engine.Storage.KeyValueStore.MaxFileBytes;

    /// <summary>The contents of those files that exist in <paramref name="folder"/>.</summary>
    internal static SortedDictionary<string, string> Capture(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in Names)
        {
            var path = Path.Combine(folder, name);
            // A pipe or a device where a settings file belongs is not captured: reading it could hang.
            if (Engine.Storage.BoundedFile.KindOf(path) != Engine.Storage.FileKind.Regular) continue;
            try { files[name] = Engine.Storage.BoundedFile.ReadAllText(path, CaptureCap); }
            catch (InvalidDataException) { /* far too big to be a settings file: the run starts without it */ }
        }
        return files;
    }

    /// <summary>Writes recorded files into <paramref name="folder"/>; only the known names are written, so a replay never picks where a file goes.</summary>
    internal static void Restore(IReadOnlyDictionary<string, string> files, string folder)
    {
        foreach (var (name, content) in files)
            if (Array.IndexOf(Names, name) >= 0) File.WriteAllText(Path.Combine(folder, name), content);
    }

    /// <summary>A new empty folder under the system's temporary folder.</summary>
    internal static string TempFolder(string purpose)
    {
        var path = Path.Combine(Path.GetTempPath(), $"gearbeast-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Removes a temporary folder, leaving it when something still holds a file.</summary>
    internal static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
