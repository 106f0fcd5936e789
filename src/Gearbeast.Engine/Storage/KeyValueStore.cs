using System.Globalization;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Storage;

/// <summary>
/// A durable store of ints, floats and strings by key, kept as one file. Sets change memory only;
/// <see cref="Save"/> writes everything to a temporary file in the same folder, flushes it to disk and
/// renames it over the old file, so a crash at any moment leaves either the old or the new contents.
/// <see cref="SaveAtEndOfFrame"/> asks for the same write once at the end of the frame, however many
/// changes the frame makes. Nothing is silently lost: a file that cannot be read at all is moved
/// aside and the store starts empty; entries that cannot be read, and values read as another type
/// than they were stored with, are logged one by one and the file as it was is copied aside first.
/// Only an ordinary file of at most <see cref="MaxFileBytes"/> is read. Used from the main thread
/// only; it has no locking.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The largest file the store reads; a larger one is set aside as unreadable.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static KeyValueStore? _current;
    // Per thread: a store is used from the thread that runs its frames, and that thread's frame loop
    // writes what it marked. Tests that run worlds on several threads at once never share the list.
    [ThreadStatic] private static List<KeyValueStore>? _pending;

    private readonly Dictionary<string, StoredValue> _entries;
    private readonly Logger _log;
    private readonly HashSet<string> _reportedMismatches = new(StringComparer.Ordinal);

    // Set when an unreadable file could not be moved aside: saving would destroy it.
    private readonly bool _saveBlocked;

    // The file as it was has been copied aside this run: it holds what a later save drops.
    private bool _copiedAside;
    private bool _savePending;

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

    /// <summary>True while changes wait for the end-of-frame save.</summary>
    public bool SavePending => _savePending;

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
    /// Makes every change so far durable now: writes a temporary file of its own name beside the
    /// store's file, flushes it to disk, renames it over the old file and flushes the folder. Failures
    /// (disk full, no permission, a missing folder that cannot be made) are logged as errors and never
    /// thrown; the values stay in memory. A true answer means the values are on disk.
    /// </summary>
    /// <returns>True when the file now holds every value.</returns>
    public bool Save()
    {
        _savePending = false;
        if (_saveBlocked)
        {
            _log.Error($"not saving {FilePath}: the unreadable file there could not be moved aside");
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, stream => KeyValueFile.Write(stream, _entries));
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"could not save {FilePath}, changes are kept in memory only: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks for one <see cref="Save"/> at the end of the current frame (the frame loop runs
    /// <see cref="SavePendingStores"/>), so the many changes of one button press cost one write.
    /// Nothing is on disk until then: call <see cref="Save"/> when the caller must know it is.
    /// </summary>
    public void SaveAtEndOfFrame()
    {
        if (_savePending) return;
        _savePending = true;
        (_pending ??= new List<KeyValueStore>()).Add(this);
    }

    /// <summary>Saves every store that asked this thread for an end-of-frame save; the frame loop calls it at the end of each frame.</summary>
    public static void SavePendingStores()
    {
        var pending = _pending;
        if (pending is null || pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
            if (pending[i]._savePending) pending[i].Save();
        pending.Clear();
    }

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_entries.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        ReportMismatch(key, value.Kind, kind);
        return false;
    }

    // The stored value stays in memory (and in the next save) until the key is set, and the file as
    // it was is copied aside, so a value of the wrong type is never lost without a word.
    private void ReportMismatch(string key, StoredValueKind stored, StoredValueKind wanted)
    {
        if (!_reportedMismatches.Add(key)) return;
        string copy = CopyAside();
        _log.Error($"{FilePath}: \"{key}\" holds {Name(stored)} where {Name(wanted)} is read; using the default{copy}");
    }

    private static string Name(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "an int",
        StoredValueKind.Float => "a float",
        _ => "a string",
    };

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key)) throw new ArgumentException("key contains a lone surrogate", nameof(key));
        _entries[key] = value;
    }

    private Dictionary<string, StoredValue> Load(out bool saveBlocked)
    {
        saveBlocked = false;
        var empty = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            saveBlocked = !MoveAside(ex.Message);
            return empty;
        }

        var bad = new List<string>();
        Dictionary<string, StoredValue> entries;
        try
        {
            entries = KeyValueFile.Read(bytes, bad);
        }
        catch (InvalidDataException ex)
        {
            saveBlocked = !MoveAside(ex.Message);
            return empty;
        }
        if (bad.Count > 0)
        {
            string copy = CopyAside();
            foreach (var problem in bad) _log.Error($"{FilePath}: left out an entry that cannot be read: {problem}{copy}");
        }
        return entries;
    }

    // A folder or a special file sits where the store's file belongs: it is moved like a bad file.
    private bool MoveAside(string reason)
    {
        string aside = AsidePath();
        try
        {
            if (BoundedFile.KindOf(FilePath) == FileKind.Directory) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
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

    // Copies the file as it is on disk, once a run; the text to add to the log line says where.
    private string CopyAside()
    {
        if (_copiedAside) return "";
        _copiedAside = true;
        string aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            return $" (the file as it was is kept as {aside})";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $" (could not keep a copy as {aside}: {ex.Message})";
        }
    }

    // "prefs.json.bad" first; later ones carry the time, so no earlier copy is ever overwritten.
    private string AsidePath()
    {
        string path = FilePath + ".bad";
        if (!Taken(path)) return path;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        path = $"{FilePath}.bad-{stamp}";
        for (int n = 2; Taken(path); n++)
            path = $"{FilePath}.bad-{stamp}-{n}";
        return path;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path);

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
