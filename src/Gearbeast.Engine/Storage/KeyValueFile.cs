using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Gearbeast.Engine.Storage;

/// <summary>
/// Reads and writes the key-value store's file: one JSON object whose properties are the keys, each
/// holding an object with exactly one property naming its type, for example
/// <c>{ "level": { "int": 3 }, "sound": { "float": 0.75 }, "name": { "string": "Rex" } }</c>.
/// Floats are written in their shortest exact form; NaN and the infinities, which JSON numbers cannot
/// hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class KeyValueFile
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is ours and never embedded in a page, so keep non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes every entry to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, StoredValue> entries)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumber(IntTag, value.Int);
                    break;
                case StoredValueKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(FloatTag, value.Float);
                    break;
                case StoredValueKind.Float:
                    writer.WriteString(FloatTag, NonFiniteName(value.Float));
                    break;
                default:
                    writer.WriteString(StringTag, value.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads the entries of a whole file. An entry that cannot be read (a wrong or missing type tag, a
    /// value out of range, a key seen before, text that is not valid) is left out and described in
    /// <paramref name="badEntries"/>; the others are kept.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a JSON object of valid UTF-8 text.</exception>
    public static Dictionary<string, StoredValue> Read(ReadOnlyMemory<byte> bytes, List<string> badEntries)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];
        // The parser checks the UTF-8 of strings only when they are read; check all of it first.
        if (!Utf8.IsValid(bytes.Span)) throw new InvalidDataException("not valid UTF-8 text");

        JsonDocument document;
        try { document = JsonDocument.Parse(bytes); }
        catch (JsonException ex) { throw new InvalidDataException("not valid JSON: " + ex.Message, ex); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"expected a JSON object, found {root.ValueKind}");

            var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                try
                {
                    var value = ReadValue(property);
                    // Which of two values would be right cannot be known; the first one written stays.
                    if (!entries.TryAdd(property.Name, value))
                        badEntries.Add($"key \"{property.Name}\" appears twice; kept the first value");
                }
                catch (InvalidDataException ex) { badEntries.Add(ex.Message); }
                catch (InvalidOperationException)
                {
                    // An escaped lone surrogate such as "\ud800" cannot become a .NET string.
                    badEntries.Add($"an entry holds text that is not valid ({property.Value.GetRawText()})");
                }
            }
            return entries;
        }
    }

    private static StoredValue ReadValue(JsonProperty property)
    {
        var element = property.Value;
        if (element.ValueKind != JsonValueKind.Object)
            throw Bad(property, "is not an object");

        using var members = element.EnumerateObject();
        if (!members.MoveNext()) throw Bad(property, "has no typed value");
        var typed = members.Current;
        if (members.MoveNext()) throw Bad(property, "has more than one typed value");

        var value = typed.Value;
        switch (typed.Name)
        {
            case IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return StoredValue.Of(i);
            case FloatTag when value.ValueKind == JsonValueKind.Number
                               && value.TryGetSingle(out float f) && float.IsFinite(f):
                return StoredValue.Of(f);
            case FloatTag when value.ValueKind == JsonValueKind.String
                               && TryParseNonFinite(value.GetString(), out float nonFinite):
                return StoredValue.Of(nonFinite);
            case StringTag when value.ValueKind == JsonValueKind.String:
                return StoredValue.Of(value.GetString()!);
            default:
                throw Bad(property, $"has an invalid \"{typed.Name}\" value {value.GetRawText()}");
        }
    }

    private static InvalidDataException Bad(JsonProperty property, string problem) =>
        new($"key \"{property.Name}\" {problem}");

    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: value = 0f; return false;
        }
    }
}
