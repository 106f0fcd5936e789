using System.Reflection;

namespace Gearbeast.Desktop;

/// <summary>The version of this build, as --version prints it and replays store it.</summary>
internal static class GameVersion
{
    /// <summary>The build's informational version (with the source revision when the build knew it).</summary>
    internal static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
