using System.Globalization;
using System.Text;
using System.Security.Cryptography;

namespace Gearbeast.Engine.Input;

/// <summary>
/// Replays on disk: a small text file, one frame a line with only what changed, a run of quiet frames
/// as one line, and a checksum at the end so that a damaged or cut-short file is refused instead of
/// playing a different run.
/// </summary>
public static class ReplayFile
{
    /// <summary>The format this game writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The first word of every replay file.</summary>
    public const string Signature = "gearbeast-replay";

    /// <summary>The largest replay read (about ten hours of play).</summary>
    public const long MaxBytes = 256L << 20;

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>Writes the replay to <paramref name="path"/> through a temporary file, so a crash never leaves half a replay under the name.</summary>
    public static void Save(Replay replay, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllText(temp, ToText(replay), new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>Reads a replay made by <paramref name="gameVersion"/>; anything else is a <see cref="ReplayException"/> saying why.</summary>
    public static Replay Load(string path, string gameVersion)
    {
        if (Storage.BoundedFile.KindOf(path) == Storage.FileKind.Missing) throw new ReplayException($"the replay '{path}' does not exist");
        string text;
        // Only an ordinary file, and never more than the cap: a pipe would hang the start, a device fill memory.
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Storage.BoundedFile.ReadAllBytes(path, (int)MaxBytes)); }
        catch (InvalidDataException ex) { throw new ReplayException($"the replay '{path}' cannot be read: {ex.Message}"); }
        catch (DecoderFallbackException) { throw new ReplayException($"the replay '{path}' is damaged: it is not text"); }
        return Parse(text, gameVersion, path);
    }

    /// <summary>The replay as the text of its file.</summary>
    public static string ToText(Replay replay)
    {
        var b = new StringBuilder();
        b.Append(C, $"{Signature} {FormatVersion}\n");
        b.Append(C, $"game {OneLine(replay.GameVersion, "game version")}\n");
        b.Append(C, $"seed {replay.Seed}\n");
        b.Append(C, $"scene {OneLine(replay.StartScene, "scene name")}\n");
        foreach (var (key, value) in replay.Settings) b.Append(C, $"setting {Word(key, "setting name")} {OneLine(value, "setting")}\n");
        foreach (var (name, content) in replay.Files)
            b.Append(C, $"file {Word(name, "file name")} {Convert.ToBase64String(Encoding.UTF8.GetBytes(content))}\n");
        b.Append(C, $"frames {replay.Frames.Count}\n");
        ReplayLines.WriteFrames(replay, b);
        // Worked out before the last line is begun: it covers everything above it.
        string checksum = Checksum(b.ToString());
        b.Append(C, $"end {replay.Frames.Count} {checksum}\n");
        return b.ToString();
    }

    /// <summary>Reads replay text; <paramref name="name"/> names the file in messages.</summary>
    public static Replay Parse(string text, string gameVersion, string name = "replay")
    {
        var lines = text.Split('\n');
        string Where(string what) => $"the replay '{name}' {what}";
        var first = lines[0].Split(' ');
        if (first.Length != 2 || first[0] != Signature) throw new ReplayException(Where("is not a Gearbeast replay"));
        if (first[1] != FormatVersion.ToString(C))
            throw new ReplayException(Where($"is in replay format {first[1]}; this game reads format {FormatVersion}"));
        int endLine = Array.FindLastIndex(lines, l => l.Length > 0);
        if (endLine < 1 || !lines[endLine].StartsWith("end ", StringComparison.Ordinal))
            throw new ReplayException(Where("is cut short: its last line is missing"));
        var end = lines[endLine].Split(' ');
        string body = string.Join('\n', lines, 0, endLine) + "\n";
        if (end.Length != 3 || end[2] != Checksum(body))
            throw new ReplayException(Where("is damaged: its checksum does not match its content"));
        var replay = ReplayLines.ReadHeader(lines, endLine, out int framesAt, Where);
        if (replay.GameVersion != gameVersion)
            throw new ReplayException(Where($"was recorded by game version {replay.GameVersion}; this is version {gameVersion}, which may play it differently"));
        ReplayLines.ReadFrames(replay, lines, framesAt, endLine, Where);
        if (end[1] != replay.Frames.Count.ToString(C)) throw new ReplayException(Where("is damaged: its frame count does not match"));
        return replay;
    }

    /// <summary>The checksum of everything above the last line: the first 16 hex digits of its SHA-256.</summary>
    public static string Checksum(string body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)))[..16];

    private static string OneLine(string value, string what)
        => value.Contains('\n') || value.Contains('\r') ? throw new ArgumentException($"a {what} in a replay must be one line: '{value}'") : value;

    private static string Word(string value, string what)
        => value.Length == 0 || value.Any(char.IsWhiteSpace) ? throw new ArgumentException($"a {what} in a replay must be one word: '{value}'") : value;
}
