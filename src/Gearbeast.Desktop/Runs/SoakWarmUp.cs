using Gearbeast.Game.Core;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// Plays every scene of the game for a moment in a game of its own, thrown away afterwards, before a
/// soak starts: the first visit to each city fills the process's caches (meshes, materials, copy
/// plans), and without this the soak's first minutes would measure that filling rather than a leak.
/// </summary>
internal static class SoakWarmUp
{
    private const int FramesPerScene = 90;

    internal static void Run(int seed)
    {
        using var game = HeadlessGame.Create(seed);
        var plan = new RunPlan();
        game.Start(plan, MainMenuScene.Name);
        game.Run(plan, FramesPerScene);
        for (int level = 1; level <= GameplayLevels.Count; level++)
        {
            Visit(game, plan, LevelPrep.Challenge(level));
        }
        Preferences.Instance.GameMode = 1;
        Visit(game, plan, FreeModeScene.Name);
        Visit(game, plan, MainMenuScene.Name);
    }

    private static void Visit(HeadlessGame game, RunPlan plan, string scene)
    {
        game.World.Scenes.Load(scene);
        game.Run(plan, FramesPerScene);
    }
}
