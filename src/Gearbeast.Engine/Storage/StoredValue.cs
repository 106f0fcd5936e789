namespace Gearbeast.Engine.Storage;

/// <summary>One entry of the key-value store: its type and the value of that type.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int Int, float Float, string? String)
{
    /// <summary>An integer entry.</summary>
    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0f, null);

    /// <summary>A float entry.</summary>
    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    /// <summary>A string entry.</summary>
    public static StoredValue Of(string value) => new(StoredValueKind.String, 0, 0f, value);
}
