using System.Globalization;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Storage;

/// <summary>
/// A durable store of ints, floats and strings by key, kept as one file. Sets change memory only;
/// <see cref="Save"/> writes everything to a temporary file in the same folder, flushes it to disk and
/// renames it over the old file, so a crash at any moment leaves either the old or the new contents.
/// A file that cannot be read is moved aside, logged and replaced by an empty store: nothing is
/// silently lost. Used from the main thread only; it has no locking.
/// </summary>
public sealed class KeyValueStore
{
    private static KeyValueStore? _current;

    private readonly Dictionary<string, StoredValue> _entries;
    private readonly Logger _log;

    // Set when an unreadable file could not be moved aside: saving would destroy it.
    private readonly bool _saveBlocked;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>. A missing file is an empty store. An
    /// unreadable file is renamed to <c>&lt;file&gt;.bad-&lt;UTC time&gt;</c>, one error naming both
    /// paths is logged and the store starts empty. Never throws for the file's sake.
    /// </summary>
    /// <param name="filePath">The store's file; its folder is created on the first save if missing.</param>
    /// <param name="log">Receives the errors of loading and saving.</param>
    public KeyValueStore(string filePath, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _entries = Load(out _saveBlocked);
    }

    /// <summary>
    /// The process-wide store, the one plain game objects such as the progress store read and write.
    /// The host sets it at start-up, before any scene loads; tests set it to a store of their own.
    /// </summary>
    /// <exception cref="InvalidOperationException">Read before the host set it.</exception>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static KeyValueStore Current
    {
        get => _current ?? throw new InvalidOperationException(
            "KeyValueStore.Current is not set: the host sets it at start-up");
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>How many keys the store holds in memory.</summary>
    public int Count => _entries.Count;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the
    /// key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredValueKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the
    /// key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredValueKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the
    /// key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValueKind.String, out var value) ? value.String! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any type. Memory only
    /// until <see cref="Save"/>.</summary>
    /// <exception cref="ArgumentException">The key is not valid UTF-16 text.</exception>
    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type. Every float,
    /// NaN and the infinities included, reads back exactly. Memory only until <see cref="Save"/>.</summary>
    /// <exception cref="ArgumentException">The key is not valid UTF-16 text.</exception>
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type. Memory only
    /// until <see cref="Save"/>.</summary>
    /// <exception cref="ArgumentException">The key or the value is not valid UTF-16 text (a lone
    /// surrogate), which the file could not hold without changing it.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsValidText(value)) throw new ArgumentException("value contains a lone surrogate", nameof(value));
        Set(key, StoredValue.Of(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> if present. Memory only until <see cref="Save"/>.</summary>
    /// <returns>True when the key was present.</returns>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.Remove(key);
    }

    /// <summary>Removes every key. Memory only until <see cref="Save"/>.</summary>
    public void DeleteAll() => _entries.Clear();

    /// <summary>
    /// Makes every change so far durable: writes a temporary file beside the store's file, flushes it to
    /// disk and renames it over the old file. Failures (disk full, no permission, a missing folder that
    /// cannot be made) are logged as errors and never thrown; the values stay in memory.
    /// </summary>
    /// <returns>True when the file now holds every value.</returns>
    public bool Save()
    {
        if (_saveBlocked)
        {
            _log.Error($"not saving {FilePath}: the unreadable file there could not be moved aside");
            return false;
        }

        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                KeyValueFile.Write(stream, _entries);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"could not save {FilePath}, changes are kept in memory only: {ex.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key)) throw new ArgumentException("key contains a lone surrogate", nameof(key));
        _entries[key] = value;
    }

    private Dictionary<string, StoredValue> Load(out bool saveBlocked)
    {
        saveBlocked = false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            saveBlocked = !MoveAside(ex.Message);
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }

        try
        {
            return KeyValueFile.Read(bytes);
        }
        catch (InvalidDataException ex)
        {
            saveBlocked = !MoveAside(ex.Message);
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }
    }

    private bool MoveAside(string reason)
    {
        string aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            _log.Error($"{FilePath} is unreadable ({reason}); moved it to {aside} and started with empty settings");
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"{FilePath} is unreadable ({reason}) and could not be moved to {aside} ({ex.Message}); " +
                       "started with empty settings and will not save over it");
            return false;
        }
    }

    private string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        string path = $"{FilePath}.bad-{stamp}";
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++)
            path = $"{FilePath}.bad-{stamp}-{n}";
        return path;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception) { /* the next save overwrites it anyway */ }
    }

    private static bool IsValidText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
