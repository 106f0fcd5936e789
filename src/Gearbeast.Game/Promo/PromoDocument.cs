using System.Text.Json;

namespace Gearbeast.Game.Promo;

// Reads the descriptor document: {"Version": n, "AppsList-Android": [{"AppTitle", "IconUrl", "Id"}...]}.
// Anything of the wrong shape is a parse error; keys it does not know are ignored.
public static class PromoDocument
{
    public const string KEY_VERSION = "Version";
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_IOS = "-iOS";
    public const string KEY_ANDROID = "-Android";

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    // The version, the number of list entries as received and the items; null with the reason when the
    // text is not a descriptor. With ownId set, the running app's entry is left out of the items.
    public static (int Version, int AppsCount, List<AppItem> Items)? Parse(string json, string? ownId, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the document is not an object");
            int version = root.TryGetProperty(KEY_VERSION, out var v) ? v.GetInt32() : 0;
            var items = new List<AppItem>();
            int count = 0;
            if (root.TryGetProperty(KEY_APPLIST + KEY_ANDROID, out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) throw new FormatException("the app list is not an array");
                foreach (var entry in list.EnumerateArray())
                {
                    count++;
                    var item = parseItem(entry);
                    if (ownId is null || item.Id != ownId) items.Add(item);
                }
            }
            return (version, count, items);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            return null;
        }
    }

    // A missing key reads as empty text; such an entry has no image to fetch and no page to open.
    public static AppItem parseItem(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.Object) throw new FormatException("an app entry is not an object");
        return new AppItem { AppTitle = Text(node, "AppTitle"), IconUrl = Text(node, "IconUrl"), Id = Text(node, "Id") };
    }

    private static string Text(JsonElement node, string key)
        => node.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value.GetString() ?? "" : "";
}
