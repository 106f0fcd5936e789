/*
 * Loads a recording once and wraps it in a plan that supplies both the input and the frame timing,
 * then hands that plan to a headless or a windowed path. Both paths put the recorded files in a
 * temporary folder before creating the game on it, seed the world from the recording, and check
 * that its start scene exists before any frame runs. A missing scene gives exit code 2 on either
 * path.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Autoplay;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// <c>--replay FILE</c>: plays a recording back, in the window or headless, from a fresh data folder
/// holding the files it started with, and prints the digest of the final state. A file that is not a
/// replay of this version is refused with its reason and exit code 2.
/// </summary>
internal static class ReplayRun
{
    internal static int Run(DesktopOptions options, string path, TextWriter stdout, TextWriter stderr)
    {
        Replay replay;
        try { replay = ReplayFile.Load(path, GameVersion.Text); }
        catch (Exception ex) when (ex is ReplayException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"gearbeast: {(ex is ReplayException ? ex.Message : $"cannot read the replay '{path}': {ex.Message}")}");
            return 2;
        }
        // One replay fills two roles: the input source plays its input, while Playback makes
        // FrameDriver take frame lengths and picture sizes from it. Done stays null, so the plan
        // finishes only when the frames run out.
        var plan = new RunPlan { Input = new ReplayInputSource(replay), Playback = replay };
        return options.Headless ? Headless(options, replay, plan, stdout, stderr) : Window(options, replay, plan, stdout, stderr);
    }

    private static int Headless(DesktopOptions options, Replay replay, RunPlan plan, TextWriter stdout, TextWriter stderr)
    {
        // With no folder passed, the game makes its own temporary one and removes it on dispose,
        // so the early return below cleans up too.
        using var game = HeadlessGame.Create(replay.Seed, replay.Files);
        if (!game.World.Scenes.Has(replay.StartScene)) return NoScene(replay, stderr);
        game.Start(plan, replay.StartScene);
        game.Run(plan, replay.Frames.Count, afterFrame: HeadlessRun.EveryDigest(options, game, stdout));
        stdout.WriteLine(RunDigest.Of(game.World));
        return 0;
    }

    private static int Window(DesktopOptions options, Replay replay, RunPlan plan, TextWriter stdout, TextWriter stderr)
    {
        var folder = RunFiles.TempFolder("replay");
        try
        {
            RunFiles.Restore(replay.Files, folder);
            // A Screen change in frame 0, say 1600 by 900, overrides the width and height options;
            // without one they stand.
            var first = replay.Frames.Count > 0 ? replay.ChangesOf(0).FirstOrDefault(c => c.Kind == ReplayChangeKind.Screen) : default;
            var sized = first.Kind == ReplayChangeKind.Screen ? options with { Width = (int)first.X, Height = (int)first.Y } : options;
            var host = DesktopHost.Create(sized with { DataDir = folder, Scene = replay.StartScene }, stderr, localNet: true, seed: replay.Seed);
            if (host is null) return 1;
            if (!host.World.Scenes.Has(replay.StartScene)) return NoScene(replay, stderr);
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                host.Log.Error(DisplayCheck.Missing);
                return 1;
            }
            int code = host.Run(stdout, null, plan);
            stdout.WriteLine(RunDigest.Of(host.World));
            return code;
        }
        finally { RunFiles.Remove(folder); }
    }

    private static int NoScene(Replay replay, TextWriter stderr)
    {
        stderr.WriteLine($"gearbeast: the replay starts in the scene '{replay.StartScene}', which this game does not have");
        return 2;
    }
}
