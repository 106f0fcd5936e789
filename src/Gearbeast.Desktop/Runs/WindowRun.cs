/*
 * Runs the windowed program and turns the result into an exit code. Run settles the level and, for
 * autoplay, a temporary data folder that it removes afterwards; Play creates the host, checks
 * scene and display, then hands the host a plan holding the bot, the recording and the stop
 * condition. Exit code 2 means a bad level or scene name, 1 a failed host, display or save;
 * otherwise the host's own code is returned.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// A run in the window: ordinary play, or the bot playing a level (in a data folder of its own, so a
/// player's progress is never touched), either of them recorded when asked.
/// </summary>
internal static class WindowRun
{
    internal static int Run(DesktopOptions options, ScriptedInputSource? script, TextWriter stdout, TextWriter stderr)
    {
        int level = options.Level ?? 1;
        // The level is checked before the folder is made, so a refused level leaves nothing to
        // remove.
        if (options.Autoplay && LevelPrep.Problem(level) is { } problem)
        {
            stderr.WriteLine($"gearbeast: {problem}");
            return 2;
        }
        string? folder = options.Autoplay ? RunFiles.TempFolder("autoplay") : null;
        try { return Play(folder is null ? options : options with { DataDir = folder }, script, level, stdout, stderr); }
        finally
        {
            if (folder is not null) RunFiles.Remove(folder);
        }
    }

    private static int Play(DesktopOptions options, ScriptedInputSource? script, int level, TextWriter stdout, TextWriter stderr)
    {
        int seed = options.Seed ?? Environment.TickCount;
        bool local = options.Autoplay || options.RecordPath is not null;
        var host = DesktopHost.Create(options, stderr, localNet: local, seed: seed);
        if (host is null) return 1;
        // A level's own scene replaces any scene asked for, so the check below covers both; a null
        // scene passes it.
        if (options.Autoplay) options = options with { Scene = LevelPrep.Challenge(level) };
        if (options.Scene is { } scene && !host.World.Scenes.Has(scene))
        {
            stderr.WriteLine($"gearbeast: no scene named '{scene}'");
            return 2;
        }
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            host.Log.Error(DisplayCheck.Missing);
            return 1;
        }
        var bot = options.Autoplay ? new AutoplayBot(host.World, level, seed) : null;
        var recording = options.RecordPath is null ? null : Recording.Begin(seed, options.Scene, host.DataFolder, host.Store);
        var plan = new RunPlan { Input = bot, Recording = recording, Done = bot is null ? null : () => bot.LevelOver };
        int code = host.Run(stdout, script, plan, options.Scene);
        if (bot is not null) stdout.WriteLine(bot.Watch.Outcome?.ToString() ?? $"level {level} seed {seed}: left before the end");
        if (recording is null) return code;
        stdout.WriteLine(RunDigest.Of(host.World));
        // A failed save turns even a successful run into 1.
        return Recording.Save(recording, options.RecordPath!, stderr) ? code : 1;
    }
}
