using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;

namespace Gearbeast.Game.Scenes;

// The ad test gameplay scene: the pause panel places the pause advert, the game-over and success
// panels the end-of-level sequence; the buttons are GamePlayTest_Veldrane's and Test_AdsCaller's.
public static class AdsTestGamePlayScene
{
    public const string SceneName = AdsTest_Veldrane.GamePlaySceneName;

    // Built in one batch, also when called outside a scene load, so no panel wakes half set up.
    public static void Build(World world)
    {
        using var batch = world.Objects.BeginBatch();
        var canvas = new GameObject(world, "Canvas");
        var gameOn = new GameObject(world, "GameOn", canvas.Transform);

        var loading = new GameObject(world, "LoadingPanel", canvas.Transform);
        loading.AddComponent<DestroyAdsLoadPannel>();
        loading.SetActive(false);

        var pause = Hidden(AdsTestMenuScene.Caller(world, "PausePanel", canvas, AdLocation.Pause));
        var over = Hidden(AdsTestMenuScene.Caller(world, "GameOverPanel", canvas, AdLocation.GameEnd, loading));
        var success = Hidden(AdsTestMenuScene.Caller(world, "GameSuccessPanel", canvas, AdLocation.GameEnd, loading));

        var controller = new GameObject(world, "GamePlayTest", canvas.Transform);
        var test = controller.AddComponent<GamePlayTest_Veldrane>();
        test.pasuePannel = pause;
        test.gameOverPannel = over;
        test.gameSuccessPannel = success;
        test.gameOn = gameOn;
        test.lodingPannel = loading;
        controller.AddComponent<Test_AdsCaller>();
    }

    private static GameObject Hidden(GameObject panel)
    {
        panel.SetActive(false);
        return panel;
    }
}
