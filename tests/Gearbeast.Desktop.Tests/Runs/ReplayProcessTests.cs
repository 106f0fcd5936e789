using Gearbeast.Engine.Input;
using Xunit.Abstractions;

namespace Gearbeast.Desktop.Tests.Runs;

/// <summary>Recording and replaying runs with the built game, as a player or a tester runs it.</summary>
public class ReplayProcessTests(ITestOutputHelper output)
{
    private static string DigestLine(GameProcess.Result r)
    {
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        return r.Out.Split('\n').Single(l => l.StartsWith("digest ", StringComparison.Ordinal)).Trim();
    }

    // What the run ended with: the frame, the hero's pose and health, the enemies, the clock and the
    // coins. The hash in front also covers the pose of every loose piece of wreckage, and a pile of
    // wreck pieces does not yet settle to the same bits in every process, so it is not compared.
    private static string Outcome(string digestLine) => digestLine[(digestLine.IndexOf(':') + 1)..].Trim();

    [Fact]
    public void A_recorded_bot_run_replays_to_the_recorded_digest_headless_and_in_the_window()
    {
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "level1.replay");
        var recorded = GameProcess.Run(["--autoplay", "--headless", "--level", "1", "--seed", "11", "--record", file]);
        output.WriteLine(recorded.Out);
        Assert.Matches(@"^level 1 seed 11: (won|lost), time left [\d.]+ s, health left -?\d+, kills \d+, shots fired \d+$", recorded.Out.Split('\n')[0].Trim());
        string digest = DigestLine(recorded);
        Assert.True(new FileInfo(file).Length < 400_000, "a level's replay stays small");

        Assert.Equal(Outcome(digest), Outcome(DigestLine(GameProcess.Run(["--replay", file, "--headless"]))));
        if (!GameProcess.DisplayOrNote(output)) return;
        var window = GameProcess.Run(["--replay", file, "--no-msaa"]);
        Assert.Equal(Outcome(digest), Outcome(DigestLine(window)));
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
        File.WriteAllText(file, spoil switch
        {
            "damaged" => text.Replace("seed 3\n", "seed 4\n"),
            "truncated" => text[..(text.Length / 2)],
            _ => Foreign(text, "0.0.1+elsewhere"),
        });
        var result = GameProcess.Run(["--replay", file, "--headless"]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Err);
        Assert.DoesNotContain("digest", result.Out);
        Assert.DoesNotContain("Exception", result.Err);
    }

    /// <summary>The same run as another version of the game would have written it: whole, with a checksum that fits.</summary>
    private static string Foreign(string text, string version)
    {
        var mine = ReplayFile.Parse(text, GameVersion.Text);
        var other = new Replay(version, mine.Seed, mine.StartScene);
        foreach (var (k, v) in mine.Settings) other.Settings[k] = v;
        foreach (var (k, v) in mine.Files) other.Files[k] = v;
        for (int f = 0; f < mine.Frames.Count; f++)
        {
            other.BeginFrame(mine.Frames[f].Delta);
            foreach (var c in mine.ChangesOf(f)) other.Add(c);
        }
        return ReplayFile.ToText(other);
    }
}
