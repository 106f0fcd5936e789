namespace Gearbeast.Engine.Storage;

/// <summary>The type a key-value store entry was written with.</summary>
internal enum StoredValueKind
{
    /// <summary>A signed 32-bit integer.</summary>
    Int,
    /// <summary>A single-precision float.</summary>
    Float,
    /// <summary>A string.</summary>
    String,
}
