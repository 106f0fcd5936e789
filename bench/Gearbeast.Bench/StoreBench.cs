using System.Diagnostics;
using System.Text.Json;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;

namespace Gearbeast.Bench;

/// <summary>
/// What saving progress costs the frame that changes it, on this machine's disk. The frame of a won
/// level changes three values (coins, the unlocked level, the chosen level); three ways, side by side
/// in alternating rounds:
/// the game's store with the frame's changes written once at its end; the same store writing at every
/// change (as it did before the writes were coalesced); and what a user of the bare library would
/// write: the values serialised with System.Text.Json to a temporary file, flushed and renamed once
/// (with and without the folder flush that keeps a rename through a power cut).
/// Prints the median and the slowest frame of each.
/// </summary>
internal static class StoreBench
{
    public static int Run(string[] args)
    {
        int frames = Option(args, "--frames", 200);
        int rounds = Option(args, "--rounds", 3);
        var folder = Path.Combine(Path.GetTempPath(), "gearbeast-storebench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var coalesced = new List<double>();
            var eager = new List<double>();
            var bare = new List<double>();
            var bareSynced = new List<double>();
            Frames(folder, 20, Coalesced, null);
            for (int r = 0; r < rounds; r++)
            {
                Frames(folder, frames, Coalesced, coalesced);
                Frames(folder, frames, EveryChange, eager);
                Frames(folder, frames, (st, n) => Bare(st, n, false), bare);
                Frames(folder, frames, (st, n) => Bare(st, n, true), bareSynced);
            }
            Console.WriteLine($"store: the three writes of a won level's frame, {frames} frames x {rounds} rounds, files in {Path.GetTempPath()}");
            Print("  coalesced, one write at the frame's end", coalesced);
            Print("  a write at every change (before)       ", eager);
            Print("  bare System.Text.Json + flush + rename ", bare);
            Print("  the same, and the folder flushed too   ", bareSynced);
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static void Coalesced(KeyValueStore store, int n)
    {
        var p = Preferences.Instance;
        p.Coins += 500;
        p.LevelUnlock = 1 + n % 10;
        p.Level = 1 + n % 10;
        KeyValueStore.SavePendingStores();
    }

    private static void EveryChange(KeyValueStore store, int n)
    {
        var p = Preferences.Instance;
        p.Coins += 500;
        p.Save();
        p.LevelUnlock = 1 + n % 10;
        p.Save();
        p.Level = 1 + n % 10;
        p.Save();
        KeyValueStore.SavePendingStores();
    }

    private static readonly Dictionary<string, int> BareValues = new()
    {
        ["level"] = 1, ["levelUnlock"] = 1, ["score"] = 0, ["rateUs"] = 0, ["control"] = 1, ["coins"] = 0,
        ["itemselected"] = 1, ["freeModeVideo"] = 0, ["gameMode"] = 2, ["1stPack"] = 0, ["2ndPack"] = 0, ["3rdPack"] = 0,
    };

    private static void Bare(KeyValueStore store, int n, bool syncFolder)
    {
        BareValues["coins"] += 500;
        BareValues["levelUnlock"] = 1 + n % 10;
        BareValues["level"] = 1 + n % 10;
        var path = Path.Combine(Path.GetDirectoryName(store.FilePath)!, "bare.json");
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, BareValues);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        if (syncFolder) UnixFiles.SyncFolder(Path.GetDirectoryName(path)!);
    }

    private static void Frames(string folder, int frames, Action<KeyValueStore, int> frame, List<double>? times)
    {
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), new Logger());
        KeyValueStore.Current = store;
        ResetPreferences();
        var clock = new Stopwatch();
        for (int n = 0; n < frames; n++)
        {
            clock.Restart();
            frame(store, n);
            clock.Stop();
            times?.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    // The progress store is made once per process; each run starts it again on its own store.
    private static void ResetPreferences() =>
        typeof(Preferences).GetField("_instance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);

    private static void Print(string label, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"{label}: p50 {times[times.Count / 2]:F2} ms, max {times[^1]:F2} ms per frame");
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) ? v : fallback;
    }
}
