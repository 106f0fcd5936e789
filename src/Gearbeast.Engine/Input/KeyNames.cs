namespace Gearbeast.Engine.Input;

/// <summary>
/// Key names as game code and input scripts write them: the enum names ("Enter", "LeftShift",
/// "Alpha1") and the short lower-case names ("a", "1", "left shift", "space", "return", "escape",
/// "up", "f1"), all case-insensitive.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Names = Build();

    private static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None) d[k.ToString()] = k;
        for (int i = 0; i <= 9; i++) d[i.ToString()] = Key.Alpha0 + i;
        d["return"] = Key.Enter;
        d["esc"] = Key.Escape;
        d["left shift"] = Key.LeftShift;
        d["right shift"] = Key.RightShift;
        d["left ctrl"] = Key.LeftControl;
        d["right ctrl"] = Key.RightControl;
        d["left alt"] = Key.LeftAlt;
        d["right alt"] = Key.RightAlt;
        return d;
    }

    /// <summary>The key of a name; false for an unknown name.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return name is not null && Names.TryGetValue(name.Trim(), out key);
    }
}
