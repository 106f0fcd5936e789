/*
 * Starts the built game as a separate process to record runs to a replay file and play them back.
 * A run is judged by its exit code and by the digest line it prints: recording and replay must
 * print the same one, headless or in a window. The last test spoils a good recording in three ways
 * and expects each to be refused; Foreign builds the one that is intact but carries another
 * version. Each test keeps its file in a temporary folder of its own.
 */
using Gearbeast.Engine.Input;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Runs;

/// <summary>Recording and replaying runs with the built game, as a player or a tester runs it.</summary>
public class ReplayProcessTests(ITestOutputHelper output)
{
    /// <summary>
    /// Checks the exit code first, so a failed run shows its error text instead of a missing line.
    /// Single then throws unless exactly one line starts with "digest ".
    /// </summary>
    private static string DigestLine(GameProcess.Result r)
    {
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        return r.Out.Split('\n').Single(l => l.StartsWith("digest ", StringComparison.Ordinal)).Trim();
    }

    [Fact]
    public void A_recorded_bot_run_replays_to_the_recorded_digest_headless()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "level2.replay");
        var recorded = GameProcess.Run(["--autoplay", "--headless", "--level", "2", "--seed", "11", "--record", file]);
        output.WriteLine(recorded.Out);
        // The outcome has to be the first line printed. Health may be negative, since a last hit
        // can take more than was left.
        Assert.Matches(@"^level 2 seed 11: (won|lost), time left [\d.]+ s, health left -?\d+, kills \d+, shots fired \d+$", recorded.Out.Split('\n')[0].Trim());
        string digest = DigestLine(recorded);
        Assert.True(new FileInfo(file).Length < 400_000, "a level's replay stays small");
        Assert.Equal(digest, DigestLine(GameProcess.Run(["--replay", file, "--headless"])));
    }

    [Fact]
    public void A_run_recorded_headless_replays_to_the_same_digest_in_the_window()
    {
        // Without a display the test returns here and counts as passed.
        if (!GameProcess.DisplayOrNote(output)) return;
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "part.replay");
        // Fifteen seconds of the bot in level 3 is enough to fight, and short for a window that draws every frame.
        string digest = DigestLine(GameProcess.Run(["--autoplay", "--headless", "--level", "3", "--seed", "2", "--frames", "900", "--record", file]));
        Assert.Equal(digest, DigestLine(GameProcess.Run(["--replay", file, "--no-msaa"])));
    }

    [Theory]
    [InlineData("damaged", "is damaged: its checksum does not match")]
    [InlineData("truncated", "is cut short")]
    [InlineData("foreign", "was recorded by game version 0.0.1+elsewhere")]
    public void A_damaged_cut_short_or_foreign_replay_is_refused_with_exit_code_2(string spoil, string message)
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "run.replay");
        var recorded = GameProcess.Run(["--headless", "--frames", "60", "--scene", "MainMenu", "--seed", "3", "--record", file]);
        Assert.True(recorded.ExitCode == 0, recorded.Err);
        var text = File.ReadAllText(file);
        // Changing the seed leaves the recorded checksum as it was, so the two no longer fit;
        // cutting the text in half loses its end; the default arm serves "foreign".
        File.WriteAllText(file, spoil switch
        {
            "damaged" => text.Replace("seed 3\n", "seed 4\n"),
            "truncated" => text[..(text.Length / 2)],
            _ => Foreign(text, "0.0.1+elsewhere"),
        });
        var result = GameProcess.Run(["--replay", file, "--headless"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Err);
        // A refused replay must not be played at all, so no digest may appear, and the user gets a
        // message rather than an exception's text.
        Assert.DoesNotContain("digest", result.Out);
        Assert.DoesNotContain("Exception", result.Err);
    }

    /// <summary>The same run as another version of the game would have written it: whole, with a checksum that fits.</summary>
    private static string Foreign(string text, string version)
    {
        // The text was just recorded by this build, so it is parsed with this build's version;
        // only the copy gets the other one.
        var mine = ReplayFile.Parse(text, GameVersion.Text);
        var other = new Replay(version, mine.Seed, mine.StartScene);
        foreach (var (k, v) in mine.Settings) other.Settings[k] = v;
        foreach (var (k, v) in mine.Files) other.Files[k] = v;
        for (int f = 0; f < mine.Frames.Count; f++)
        {
            // Add takes no frame number: a change belongs to the frame begun last, so BeginFrame
            // has to come before the frame's changes.
            other.BeginFrame(mine.Frames[f].Delta);
            foreach (var c in mine.ChangesOf(f)) other.Add(c);
        }
        return ReplayFile.ToText(other);
    }
}
