using System.ComponentModel;
using System.Diagnostics;

namespace Gearbeast.Desktop.Tests.Input;

/// <summary>
/// A virtual X server of the test's own, numbered by the server itself: presses faked on it reach no
/// other window, and no other test run sharing the machine's display can press or grab on it.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY would give it (":7").</summary>
    internal string Name { get; }

    /// <summary>Starts the server and waits until it takes connections; null when Xvfb is not installed.</summary>
    internal static PrivateDisplay? Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(start)!; }
        catch (Win32Exception) { return null; }
        _ = server.StandardError.ReadToEndAsync();
        // The server writes its number once it listens; a loaded machine may take a while to get there.
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            Assert.Fail("the private X server did not start within 30 s");
        }
        return new PrivateDisplay(server, ":" + number.Result!.Trim());
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        try
        {
            server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
