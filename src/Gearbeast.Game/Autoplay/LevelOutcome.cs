using System.Globalization;

namespace Gearbeast.Game.Autoplay;

/// <summary>How a level the bot played ended: the one line <c>--autoplay</c> prints, and a row of the balance report.</summary>
public sealed record LevelOutcome(int Level, int Seed, bool Won, float TimeLeft, int HealthLeft, int Kills, int ShotsFired)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} seed {Seed}: {(Won ? "won" : "lost")}, time left {TimeLeft:0.0} s, health left {HealthLeft}, kills {Kills}, shots fired {ShotsFired}");

    /// <summary>Reads a line written by <see cref="ToString"/>; null for any other line.</summary>
    public static LevelOutcome? Parse(string line)
    {
        var m = System.Text.RegularExpressions.Regex.Match(line,
            @"^level (\d+) seed (-?\d+): (won|lost), time left (-?[\d.]+) s, health left (-?\d+), kills (\d+), shots fired (\d+)$");
        if (!m.Success) return null;
        var c = CultureInfo.InvariantCulture;
        return new LevelOutcome(int.Parse(m.Groups[1].Value, c), int.Parse(m.Groups[2].Value, c), m.Groups[3].Value == "won",
            float.Parse(m.Groups[4].Value, c), int.Parse(m.Groups[5].Value, c), int.Parse(m.Groups[6].Value, c), int.Parse(m.Groups[7].Value, c));
    }
}
