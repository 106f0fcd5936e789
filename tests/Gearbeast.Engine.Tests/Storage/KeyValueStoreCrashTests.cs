/*
 * Kills a separate writer process again and again while it saves, and checks after each kill that
 * the store file still loads as one consistent state. RunWriterAndKill starts the writer, waits
 * for its "saved" line, lets it run a little longer and ends it; the test then opens the same file
 * in its own process. The file is carried from round to round, so the saved counter has to keep
 * rising.
 */
using System.Diagnostics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.StoreWriter;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class KeyValueStoreCrashTests : IDisposable
{
    private const int Kills = 10;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_complete_saved_state()
    {
        string path = _folder.File("prefs.json");
        // The seed goes into the failure messages, so the same series of delays can be drawn
        // again.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int previousCounter = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            // The upper bound is exclusive, so the delay is 0 to 39 ms and the kills land at
            // different points of the writer's work.
            RunWriterAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 40)));

            // A new logger each round keeps the count to this load alone; even one entry means the
            // store found something wrong with the file.
            var log = new Logger(capture: true);
            var store = new KeyValueStore(path, log);
            string context = $"kill {kill}, seed {seed}";
            Assert.True(log.Entries.Count == 0, $"{context}: {string.Join("; ", log.Entries.Select(e => e.Message))}");
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.bad-*"));
            Assert.True(WriterState.Mismatch(store) is null, $"{context}: {WriterState.Mismatch(store)}");

            // Each writer carries on from the file, and it saved at least once before the kill.
            int counter = store.GetInt(WriterState.CounterKey);
            Assert.True(counter > previousCounter, $"{context}: counter {counter} after {previousCounter}");
            previousCounter = counter;
        }
    }

    private static void RunWriterAndKill(string path, TimeSpan delayAfterFirstSave)
    {
        var start = new ProcessStartInfo(DotnetHost(), [WriterDll(), path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var writer = Process.Start(start)!;
        try
        {
            // Waiting for the first line puts process start-up outside the random delay and makes
            // sure there is a saved file to check.
            var firstLine = writer.StandardOutput.ReadLineAsync();
            if (!firstLine.Wait(StartTimeout))
                Assert.Fail($"the writer did not save within {StartTimeout.TotalSeconds} s");
            // ReadLineAsync gives null when the output closes without a line, so a writer that
            // ended early also lands here and its error text goes into the failure.
            if (firstLine.Result != "saved")
            {
                writer.WaitForExit(StartTimeout);
                Assert.Fail($"the writer stopped before saving: {writer.StandardError.ReadToEnd()}");
            }
            Thread.Sleep(delayAfterFirstSave);
        }
        finally
        {
            // In the finally block, so a failed assertion does not leave the writer running and
            // saving into the folder.
            try { writer.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { /* already gone */ }
            // Kill only asks for the end and can return before it comes; without this wait the
            // test could open the file while the writer still held it.
            writer.WaitForExit();
        }
    }

    private static string WriterDll() => Path.Combine(AppContext.BaseDirectory, "Gearbeast.StoreWriter.dll");

    // The dotnet CLI tells child processes which host it runs on; fall back to the one on the path.
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : "dotnet";
}
