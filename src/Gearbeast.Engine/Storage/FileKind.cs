namespace Gearbeast.Engine.Storage;

/// <summary>What a path names, as far as reading a settings file is concerned.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>An ordinary file (or a link to one).</summary>
    Regular,
    /// <summary>A folder (or a link to one).</summary>
    Directory,
    /// <summary>Anything else: a pipe, a device, a socket. Reading one may block or never end.</summary>
    Other,
}
