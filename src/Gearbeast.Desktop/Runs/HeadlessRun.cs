using Gearbeast.Engine.Input;
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// A run without a window: the bot on a challenge level (<c>--autoplay</c>), or a scene with scripted
/// input for a number of frames; either may be recorded. The bot prints its one line, anything else
/// the digest of the final state.
/// </summary>
internal static class HeadlessRun
{
    internal static int Run(DesktopOptions options, IInputSource? script, TextWriter stdout, TextWriter stderr)
    {
        int level = options.Level ?? 1;
        if (options.Autoplay && LevelPrep.Problem(level) is { } problem)
        {
            stderr.WriteLine($"gearbeast: {problem}");
            return 2;
        }
        int seed = options.Seed ?? Environment.TickCount;
        using var game = HeadlessGame.Create(seed);
        string? scene = options.Autoplay ? LevelPrep.Challenge(level) : options.Scene;
        if (scene is not null && !game.World.Scenes.Has(scene))
        {
            stderr.WriteLine($"gearbeast: no scene named '{scene}'");
            return 2;
        }
        var bot = options.Autoplay ? new AutoplayBot(game.World, level, seed) : null;
        var recording = options.RecordPath is null ? null : Recording.Begin(seed, scene, game.DataFolder, game.Store);
        var plan = new RunPlan { Input = (IInputSource?)bot ?? script, Recording = recording, Done = bot is null ? null : () => bot.LevelOver };
        game.Start(plan, scene);
        game.Run(plan, options.Frames ?? LevelPrep.FrameBudget(level), afterFrame: EveryDigest(options, game, stdout));
        if (bot is not null) stdout.WriteLine(bot.Watch.Outcome?.ToString() ?? $"level {level} seed {seed}: unfinished after {options.Frames ?? LevelPrep.FrameBudget(level)} frames");
        if (recording is not null && !Recording.Save(recording, options.RecordPath!, stderr)) return 1;
        if (bot is null || recording is not null) stdout.WriteLine(RunDigest.Of(game.World));
        if (game.Exceptions > 0) stderr.WriteLine($"gearbeast: {game.Exceptions} exceptions during the run, the last: {game.LastException?.Message}");
        return 0;
    }

    /// <summary>What prints the digest every <c>--digest-every</c> frames, or null.</summary>
    internal static Action<int>? EveryDigest(DesktopOptions options, HeadlessGame game, TextWriter stdout)
        => options.DigestEvery is int n ? f => { if (f % n == 0) stdout.WriteLine(RunDigest.Of(game.World)); } : null;
}
