using System.Reflection;
using System.Text.Json;

namespace Gearbeast.Game.Platform.Config;

// Finds the keys of a settings document that no setting reads, so a misspelt one is reported
// instead of silently doing nothing. Keys match the settings' property names without regard to
// case, as the reader matches them.
internal static class UnknownSettings
{
    public static List<string> Find(JsonElement document, Type settings)
    {
        var unknown = new List<string>();
        Walk(document, settings, "", unknown);
        return unknown;
    }

    private static void Walk(JsonElement element, Type type, string prefix, List<string> unknown)
    {
        if (element.ValueKind != JsonValueKind.Object) return;
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var member in element.EnumerateObject())
        {
            var property = type.GetProperty(member.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            string name = prefix + member.Name;
            if (property is null || !property.CanWrite)
            {
                if (seen.Add(name)) unknown.Add(name);
                continue;
            }
            if (IsSection(property.PropertyType)) Walk(member.Value, property.PropertyType, name + ".", unknown);
        }
    }

    private static bool IsSection(Type type) => type.IsClass && type != typeof(string);
}
