/*
 * Turns the advert settings file into an AdNetworkSettings and falls back to the built-in defaults
 * when that fails. LoadOrCreate drives it: a missing file is written through Serialize, while an
 * existing one is read under a size limit, passed to Parse for syntax and value checks, and then
 * scanned by UnknownKeys for names the settings type doesn't have. Problems are logged, and the
 * caller gets a usable object on each of these paths.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.Config;

namespace Gearbeast.Game.Platform.AdNetworks;

// Reads "ads.json" from the data folder. A missing file is written out with the defaults so a tester
// has something to edit; a bad one is left alone for the tester to fix and the defaults are used.
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

    // A settings file is a few dozen lines; anything far bigger is not one.
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>
    /// Shared by reading and writing, so the file written with the defaults uses the same camelCase
    /// names and textual enum values that Parse accepts.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static AdNetworkSettings LoadOrCreate(string dataFolder, Logger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        // Only a missing file leads to a write; whatever else is found at the path goes on to the
        // read below, so a tester's edits are not overwritten.
        if (BoundedFile.KindOf(path) == FileKind.Missing)
        {
            var defaults = new AdNetworkSettings();
            Write(path, defaults, log);
            return defaults;
        }
        string text;
        try { text = BoundedFile.ReadAllText(path, MaxFileBytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"ad settings {path} could not be read ({ex.Message}); using the built-in defaults");
            return new AdNetworkSettings();
        }
        var settings = Parse(text, out var problem);
        if (settings is not null)
        {
            // Unknown names don't make the file unusable: the deserializer skips them silently, so
            // without this log a misspelt setting would just keep its default.
            foreach (var key in UnknownKeys(text))
                log.Error($"ad settings {path}: unknown setting \"{key}\" is ignored (misspelt?)");
            return settings;
        }
        log.Error($"ad settings {path} are not usable ({problem}); using the built-in defaults");
        return new AdNetworkSettings();
    }

    public static AdNetworkSettings? Parse(string json, out string problem)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<AdNetworkSettings>(json, Options);
            // A file holding the literal null parses without an exception, so it needs its own
            // problem text; otherwise Problem() checks the values, and one bad value rejects the
            // whole file.
            problem = settings is null ? "the file holds null" : settings.Problem() ?? "";
            return problem.Length == 0 ? settings : null;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    // Only called on a document that has parsed.
    internal static List<string> UnknownKeys(string json)
    {
        // JsonDocument doesn't use the serializer options above, so comments and trailing commas
        // must be allowed here too, or a file that Parse accepted would throw.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        return UnknownSettings.Find(document.RootElement, typeof(AdNetworkSettings));
    }

    public static string Serialize(AdNetworkSettings settings) => JsonSerializer.Serialize(settings, Options);

    /// <summary>
    /// Logs a failed write instead of passing it on, so a read-only data folder still lets the game
    /// start with the defaults.
    /// </summary>
    private static void Write(string path, AdNetworkSettings settings, Logger log)
    {
        try
        {
            AtomicFile.WriteAllText(path, Serialize(settings));
            log.Info($"ad settings written with the defaults to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"ad settings could not be written to {path} ({ex.Message}); using the built-in defaults");
        }
    }
}
