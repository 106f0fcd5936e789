using System.Text.Json;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Config;

// Int and bool values by key, from a JSON object document. A key that is missing or holds another
// kind of value reads as the caller's default, so a half-written document cannot break a reader.
public sealed class RemoteSettings(Logger log)
{
    // Settings documents are a few lines; anything far bigger is not one.
    private const int MaxDocumentChars = 64 * 1024;

    // A file on disk is read no further than this: UTF-8 takes at most 4 bytes a character.
    public const int MaxDocumentBytes = MaxDocumentChars * 4;

    private Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    // Replaces every value with the document's. A bad document leaves every key at its default.
    public bool Apply(string json, string origin)
    {
        var parsed = Parse(json, out var problem);
        _values = parsed ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (parsed is null) log.Error($"remote settings from {origin} are not usable ({problem}); every key reads as its default");
        return parsed is not null;
    }

    // Replaces the values only when the document is good; a bad one is reported and changes nothing.
    public bool ApplyIfGood(string json, string origin)
    {
        var parsed = Parse(json, out var problem);
        if (parsed is null)
        {
            log.Error($"remote settings from {origin} are not usable ({problem}); keeping the values in use");
            return false;
        }
        _values = parsed;
        return true;
    }

    internal static Dictionary<string, JsonElement>? Parse(string json, out string problem)
    {
        problem = "";
        if (json.Length > MaxDocumentChars)
        {
            problem = $"over {MaxDocumentChars} characters";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
            return values;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return null;
        }
    }
}
