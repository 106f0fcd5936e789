using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Gearbeast.PlayBench;

/// <summary>
/// The windowed benchmark: plays a challenge level for a minute with scripted input in the real
/// game window, and in the same run the empty sky scene for as long, so the machine's own load shows
/// beside the level. Prints p50, p95 and p99 frame times of both. Needs a display and a Release build
/// of the game: <c>dotnet build -c Release src/Gearbeast.Desktop &amp;&amp; xvfb-run -a -s "-screen 0 1280x720x24"
/// dotnet run -c Release --project bench/Gearbeast.PlayBench -- [--level N] [--seconds N] [extra game options]</c>.
/// </summary>
internal static partial class Program
{
    private static int Main(string[] args)
    {
        int level = 10, seconds = 60;
        var extra = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--level" && i + 1 < args.Length) level = int.Parse(args[++i]);
            else if (args[i] == "--seconds" && i + 1 < args.Length) seconds = int.Parse(args[++i]);
            else extra.Add(args[i]);
        }
        var game = GameDll();
        if (game is null)
        {
            Console.Error.WriteLine("build the game first: dotnet build -c Release src/Gearbeast.Desktop");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("gearbeast-play-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "prefs.json"),
                $"{{\"gameMode\":{{\"int\":2}},\"level\":{{\"int\":{level}}},\"itemselected\":{{\"int\":1}},\"levelUnlock\":{{\"int\":{level}}}}}");
            var script = Path.Combine(folder.FullName, "play.txt");
            File.WriteAllText(script, PlayScript.For(seconds, 1280, 720));
            var common = new List<string> { "--data-dir", folder.FullName, "--seconds", seconds.ToString(), "--frame-report", "--input-script", script, "--seed", "7" };
            common.AddRange(extra);
            var empty = Play(game, "Empty", common);
            var played = Play(game, "Main_Scene 1", common);
            // A level whose introduction never ended measured the panel's view over the town, not play.
            var start = LevelStart.Read(Path.Combine(folder.FullName, "gearbeast.log"), level);
            Console.WriteLine($"windowed, 1280x720, {seconds} s with scripted input:");
            Console.WriteLine($"  level {level,-7} {start.Describe()}");
            Console.WriteLine($"  empty sky     {empty.Times}");
            Console.WriteLine($"  level {level,-7} {played.Times}");
            Console.WriteLine($"  level {level,-7} {played.Counts}");
            Console.WriteLine($"  level {level,-7} {played.Scale}");
            Console.WriteLine($"  empty sky     {empty.Parts}");
            Console.WriteLine($"  level {level,-7} {played.Parts}");
            if (start.Started) return 0;
            Console.Error.WriteLine($"play benchmark: level {level} never left its introduction: these figures are not of play");
            return 1;
        }
        finally { folder.Delete(recursive: true); }
    }

    private static (string Times, string Counts, string Parts, string Scale) Play(string game, string scene, List<string> common)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--scene");
        start.ArgumentList.Add(scene);
        foreach (var a in common) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var err = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var times = TimesLine().Match(output);
        var counts = CountsLine().Match(output);
        var parts = PartsLine().Match(output);
        var scale = ScaleLine().Match(output);
        if (!times.Success) throw new InvalidOperationException($"{scene}: no frame report (exit {process.ExitCode}): {err.Result}");
        return (times.Groups[1].Value, counts.Success ? counts.Groups[1].Value : "", parts.Success ? parts.Groups[1].Value : "",
            scale.Success ? scale.Groups[1].Value : "");
    }

    // The game's Release build, found from this benchmark's place in the repository.
    private static string? GameDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Gearbeast.Desktop", "bin", "Release", "net10.0", "Gearbeast.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [GeneratedRegex("^frame times over (.*)$", RegexOptions.Multiline)]
    private static partial Regex TimesLine();

    [GeneratedRegex("^frame parts (.*)$", RegexOptions.Multiline)]
    private static partial Regex PartsLine();

    [GeneratedRegex("^(picture scale: .*)$", RegexOptions.Multiline)]
    private static partial Regex ScaleLine();

    [GeneratedRegex("^per frame \\(median\\): (.*)$", RegexOptions.Multiline)]
    private static partial Regex CountsLine();
}
