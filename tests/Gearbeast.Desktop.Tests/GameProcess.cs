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

    internal static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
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
