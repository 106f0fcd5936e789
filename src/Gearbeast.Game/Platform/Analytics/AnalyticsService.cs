using System.Globalization;
using System.Text;
using System.Text.Json;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Platform.Analytics;

// Progression and named events of the run, one JSON object a line in "analytics.jsonl" in the data
// folder, and the same in the log. Nothing is sent anywhere: the file is the record, and a file
// that cannot be written costs one error line while the log keeps every event.
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly Logger _log;
    private bool _fileFailed;

    public AnalyticsService(Logger log, string? folder)
    {
        _log = log;
        FilePath = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
    }

    // Null when the run has no data folder; events then go to the log only.
    public string? FilePath { get; }

    public static AnalyticsService Of(World world)
    {
        var service = world.GetService<AnalyticsService>();
        if (service is not null) return service;
        service = new AnalyticsService(world.Log, DataFolderOf(world));
        world.SetService(service);
        return service;
    }

    public void Progression(ProgressionStatus status, string progression)
    {
        var line = Json(w =>
        {
            w.WriteString("kind", "progression");
            w.WriteString("status", status.ToString());
            w.WriteString("progression", progression);
        });
        _log.Info($"analytics progression {status}: {progression}");
        Append(line);
    }

    public void Event(string name, IEnumerable<KeyValuePair<string, object>> values)
    {
        var line = Json(w =>
        {
            w.WriteString("kind", "event");
            w.WriteString("name", name);
            w.WriteStartObject("values");
            foreach (var (key, value) in values) WriteValue(w, key, value);
            w.WriteEndObject();
        });
        _log.Info($"analytics event {name}: {Describe(values)}");
        Append(line);
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object value)
    {
        switch (value)
        {
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
            case bool b: w.WriteBoolean(key, b); break;
            default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static string Describe(IEnumerable<KeyValuePair<string, object>> values)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in values)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static string Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Append(string line)
    {
        if (FilePath is null || _fileFailed) return;
        try { File.AppendAllText(FilePath, line + "\n"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once: a full disk would otherwise add an error to every event of the run.
            _fileFailed = true;
            _log.Error($"analytics file {FilePath} cannot be written ({ex.Message}); events go to the log only");
        }
    }

    private static string? DataFolderOf(World world)
    {
        var path = world.GetService<ApplicationServices>()?.DataPath;
        if (!string.IsNullOrEmpty(path)) return path;
        var store = world.GetService<KeyValueStore>();
        return store is null ? null : Path.GetDirectoryName(store.FilePath);
    }
}
