namespace Gearbeast.Engine.Storage;

/// <summary>
/// Finds the folder that holds the player's files (the key-value store, the log, downloaded files).
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the environment variable that names the data folder.</summary>
    public const string EnvironmentVariable = "GEARBEAST_DATA_DIR";

    /// <summary>Name of the folder made under the user's data home.</summary>
    public const string FolderName = "Gearbeast";

    /// <summary>
    /// Resolves the data folder from the real environment and creates it. See
    /// <see cref="Resolve(string?, Func{string, string?}, string?)"/> for the order of the sources.
    /// </summary>
    /// <param name="commandLineDir">The <c>--data-dir</c> value, or null when it was not given.</param>
    /// <returns>The full path of the folder, which exists on return.</returns>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Resolves the data folder and creates it. The first source that is set wins: the command line
    /// value, then <c>GEARBEAST_DATA_DIR</c>, then <c>$XDG_DATA_HOME/Gearbeast</c>, then
    /// <c>~/.local/share/Gearbeast</c>. An empty value counts as unset; a relative
    /// <c>XDG_DATA_HOME</c> is ignored, as the XDG rules ask. Relative paths from the command line or
    /// <c>GEARBEAST_DATA_DIR</c> are taken from the current directory.
    /// </summary>
    /// <param name="commandLineDir">The <c>--data-dir</c> value, or null when it was not given.</param>
    /// <param name="environment">Reads an environment variable; returns null when it is not set.</param>
    /// <param name="homeDir">The user's home folder, used only when no other source is set.</param>
    /// <returns>The full path of the folder, which exists on return.</returns>
    /// <exception cref="InvalidOperationException">No source is set and there is no home folder.</exception>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? commandLineDir, Func<string, string?> environment, string? homeDir)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string folder = Path.GetFullPath(Choose(commandLineDir, environment, homeDir));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string Choose(string? commandLineDir, Func<string, string?> environment, string? homeDir)
    {
        if (!string.IsNullOrEmpty(commandLineDir)) return commandLineDir;

        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;

        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);

        if (string.IsNullOrEmpty(homeDir))
            throw new InvalidOperationException(
                $"cannot find a data folder: no --data-dir, {EnvironmentVariable}, XDG_DATA_HOME or home folder");
        return Path.Combine(homeDir, ".local", "share", FolderName);
    }
}
