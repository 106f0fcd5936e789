using Xunit.Abstractions;
using System.Diagnostics;

namespace Gearbeast.Desktop.Tests;

/// <summary>Starts the built game as its own process, as a player would, and collects what it printed.</summary>
internal static class GameProcess
{
    internal sealed record Result(int ExitCode, string Out, string Err);

    /// <summary>True when a display is there to open windows on.</summary>
    internal static bool HasDisplay => DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable);

    /// <summary>
    /// Whether a window test can run. Without a display it may return early with a note, unless
    /// GEARBEAST_REQUIRE_DISPLAY=1 says the display must be there: then the test fails.
    /// </summary>
    internal static bool DisplayOrNote(ITestOutputHelper output)
    {
        if (HasDisplay) return true;
        if (Environment.GetEnvironmentVariable("GEARBEAST_REQUIRE_DISPLAY") == "1")
            Assert.Fail("GEARBEAST_REQUIRE_DISPLAY=1 but there is no display: run the tests under xvfb-run");
        output.WriteLine("no display: the window part of this test did not run (run under xvfb-run to include it)");
        return false;
    }

    internal static string GameDll
    {
        get
        {
            var here = Path.Combine(AppContext.BaseDirectory, "Gearbeast.Desktop.dll");
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, "Gearbeast.Desktop.runtimeconfig.json"))) return here;
            throw new FileNotFoundException("the built game is not beside the tests", here);
        }
    }

    /// <summary>
    /// Ad settings that point the connectivity checks at this machine: a game started by a test
    /// never sends a ping or a request anywhere else.
    /// </summary>
    internal const string LoopbackAdSettings = """
        { "connectivity": { "pingAddress": "127.0.0.1", "webPageAddress": "https://127.0.0.1:9/" } }
        """;

    /// <summary>Writes <see cref="LoopbackAdSettings"/> into the data folder named by the arguments, unless the test wrote its own.</summary>
    internal static void PointAtLoopback(IReadOnlyList<string> args)
    {
        int at = -1;
        for (int i = 0; i < args.Count - 1; i++) if (args[i] == "--data-dir") at = i + 1;
        if (at < 0) return;
        Directory.CreateDirectory(args[at]);
        var path = Path.Combine(args[at], "ads.json");
        if (!File.Exists(path)) File.WriteAllText(path, LoopbackAdSettings);
    }

    internal static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
        var list = args.ToList();
        PointAtLoopback(list);
        args = list;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeoutSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
