using System.Text.Json;
using System.Text.Json.Serialization;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Config;

namespace Gearbeast.Game.Platform.AdNetworks;

// Reads "ads.json" from the data folder. A missing file is written out with the defaults so a tester
// has something to edit; a bad one is left alone for the tester to fix and the defaults are used.
public static class AdSettingsFile
{
    public const string FileName = "ads.json";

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
        if (!File.Exists(path))
        {
            var defaults = new AdNetworkSettings();
            Write(path, defaults, log);
            return defaults;
        }
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"ad settings {path} could not be read ({ex.Message}); using the built-in defaults");
            return new AdNetworkSettings();
        }
        var settings = Parse(text, out var problem);
        if (settings is not null) return settings;
        log.Error($"ad settings {path} are not usable ({problem}); using the built-in defaults");
        return new AdNetworkSettings();
    }

    public static AdNetworkSettings? Parse(string json, out string problem)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<AdNetworkSettings>(json, Options);
            problem = settings is null ? "the file holds null" : settings.Problem() ?? "";
            return problem.Length == 0 ? settings : null;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    public static string Serialize(AdNetworkSettings settings) => JsonSerializer.Serialize(settings, Options);

    private static void Write(string path, AdNetworkSettings settings, Logger log)
    {
        try
        {
            SafeFile.WriteAllText(path, Serialize(settings));
            log.Info($"ad settings written with the defaults to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"ad settings could not be written to {path} ({ex.Message}); using the built-in defaults");
        }
    }
}
