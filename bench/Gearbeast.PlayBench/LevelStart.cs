using System.Globalization;

namespace Gearbeast.PlayBench;

/// <summary>
/// When the played level left its introduction, read from the game's log: the lines of a level's
/// load and of its start are stamped, so the delay between them shows (and a run that never got
/// into play says so instead of passing off the panel's view as play).
/// </summary>
internal readonly record struct LevelStart(bool Started, double SecondsAfterLoad, int Loads)
{
    internal static LevelStart Read(string log, int level)
    {
        if (!File.Exists(log)) return new LevelStart(false, 0, 0);
        DateTimeOffset? loaded = null, started = null;
        int loads = 0;
        foreach (var line in File.ReadLines(log))
        {
            if (line.Contains("scene 'Main_Scene 1' loading", StringComparison.Ordinal))
            {
                loads++;
                loaded ??= Stamp(line);
            }
            else if (started is null && line.Contains($"level {level} under way", StringComparison.Ordinal)) started = Stamp(line);
        }
        if (started is not { } s || loaded is not { } l) return new LevelStart(false, 0, loads);
        return new LevelStart(true, (s - l).TotalSeconds, loads);
    }

    internal string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        string when = Started ? string.Format(c, "in play {0:F1} s after the level loaded", SecondsAfterLoad) : "NEVER IN PLAY: the mission panel stayed up";
        return Loads > 1 ? $"{when} (the level was loaded {Loads} times)" : when;
    }

    // Log lines start with a round-trip UTC time stamp and a space.
    private static DateTimeOffset? Stamp(string line)
    {
        int space = line.IndexOf(' ');
        return space > 0 && DateTimeOffset.TryParse(line.AsSpan(0, space), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t) ? t : null;
    }
}
