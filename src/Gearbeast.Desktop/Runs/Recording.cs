using Gearbeast.Engine.Input;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>Starting and saving a recording of a run.</summary>
internal static class Recording
{
    /// <summary>
    /// A new recording of a run with <paramref name="seed"/> that starts in <paramref name="scene"/> from
    /// the files of <paramref name="dataFolder"/>; the store is written out first, so the choices just
    /// made are in the file the recording keeps.
    /// </summary>
    internal static Replay Begin(int seed, string? scene, string dataFolder, KeyValueStore store)
    {
        store.Save();
        var replay = new Replay(GameVersion.Text, seed, scene ?? StartupScene.Name);
        foreach (var (name, content) in RunFiles.Capture(dataFolder)) replay.Files[name] = content;
        return replay;
    }

    /// <summary>Writes the recording; false (with the reason on stderr) when it cannot be written.</summary>
    internal static bool Save(Replay replay, string path, TextWriter stderr)
    {
        try
        {
            ReplayFile.Save(replay, path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"gearbeast: cannot write the replay '{path}': {ex.Message}");
            return false;
        }
    }
}
