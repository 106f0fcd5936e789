/*
 * Builds the whole scene in code under one canvas. Build draws the backdrop first, then creates
 * the controller whose two components supply the button actions, the in-game bar, the loading
 * panel and three Modal panels. It ends by handing those objects to the fields of
 * GamePlayTest_Veldrane. Sibling order decides what covers what, so the order of creation matters.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdsUi;

namespace Gearbeast.Game.Scenes;

// The ad test gameplay scene: the pause panel places the pause advert, the game-over and success
// panels the end-of-level sequence; the buttons are GamePlayTest_Veldrane's and Test_AdsCaller's.
public static class AdsTestGamePlayScene
{
    public const string SceneName = AdsTest_Veldrane.GamePlaySceneName;

    // Built in one batch, also when called outside a scene load, so no panel wakes half set up.
    public static void Build(World world)
    {
        // Stays open until Build returns, so the panel fields assigned in the last lines are
        // filled before the batch closes.
        using var batch = world.Objects.BeginBatch();
        var canvas = AdsTestMenuScene.NewCanvas(world);
        GameView(canvas);

        // Sits directly on the canvas, outside GameOn and the panels, so hiding any of those
        // leaves its components active.
        var controller = new GameObject(world, "GamePlayTest", canvas.Transform);
        var test = controller.AddComponent<GamePlayTest_Veldrane>();
        var caller = controller.AddComponent<Test_AdsCaller>();

        var gameOn = new GameObject(world, "GameOn", canvas.Transform);
        InGameBar(gameOn, test);
        AdsTestMenuScene.AdvertButtons(gameOn, caller, new Vector2(880f, 90f), withNative: false);

        // Made before the result panels because both GameEnd callers take it as an argument; the
        // pause caller gets none.
        var loading = new GameObject(world, "LoadingPanel", canvas.Transform);
        AdsTestMenuScene.LoadingLook(loading);
        loading.AddComponent<DestroyAdsLoadPannel>();
        loading.SetActive(false);

        var pause = Modal(AdsTestMenuScene.Caller(world, "PausePanel", canvas, AdLocation.Pause), "Paused",
            ("Resume", test.btnBack), ("Main menu", test.btnBackMainMenu));
        var over = Modal(AdsTestMenuScene.Caller(world, "GameOverPanel", canvas, AdLocation.GameEnd, loading), "Game over",
            ("Back to the game", test.btnBack), ("Main menu", test.btnBackMainMenu));
        var success = Modal(AdsTestMenuScene.Caller(world, "GameSuccessPanel", canvas, AdLocation.GameEnd, loading), "Level complete",
            ("Back to the game", test.btnBack), ("Main menu", test.btnBackMainMenu));
        // The loading panel shows over the result panels it belongs to.
        loading.Transform.SetSiblingIndex(canvas.Transform.ChildCount);

        // These need the finished panels, while the panels' buttons need test's methods, so the
        // component is created first and its fields are filled last.
        test.pasuePannel = pause;
        test.gameOverPannel = over;
        test.gameSuccessPannel = success;
        test.gameOn = gameOn;
        test.lodingPannel = loading;
    }

    // A still of a city street, so the panels are seen over something like the game.
    private static void GameView(GameObject canvas)
    {
        var view = UiParts.Stretched(canvas, "GameView");
        // The backdrop pieces pass catchesPointer: false, so they do not take clicks meant for the
        // controls.
        UiParts.Fill(view, Color.FromBytes(96, 150, 205), catchesPointer: false);
        float[] heights = { 300f, 420f, 260f, 380f, 480f, 320f, 400f, 280f };
        for (int i = 0; i < heights.Length; i++)
        {
            // The left edges step by an eighth of the width: i = 2 stands at 2 / 8 = 0.25. Without
            // the cast the integer division would put every block at 0. The offset of -150 matches
            // the road's height, so the blocks stand on its upper edge.
            var block = UiParts.Placed(view, "Building", new Vector2(i / (float)heights.Length, 1f), new Vector2(150f, heights[i]), new Vector2(0f, -150f), new Vector2(0f, 1f));
            UiParts.Fill(block, i % 2 == 0 ? Palette.Concrete : Palette.Steel, catchesPointer: false);
        }
        var road = UiParts.Placed(view, "Road", new Vector2(0.5f, 1f), new Vector2(0f, 150f), Vector2.Zero);
        var layout = road.GetComponent<RectLayout>()!;
        // Spreading the anchors from 0 to 1 makes the road as wide as the canvas; the width of 0
        // given above adds nothing to that.
        layout.AnchorMin = new Vector2(0f, 1f);
        layout.AnchorMax = new Vector2(1f, 1f);
        UiParts.Fill(road, Palette.Asphalt, catchesPointer: false);
        // Eight dashes at even steps of 0.125 of the road's width, from 0.25 / 8 = 0.03125 to 7.25
        // / 8 = 0.90625.
        for (int i = 0; i < 8; i++)
            UiParts.Fill(UiParts.Placed(road, "Lane", new Vector2((i + 0.25f) / 8f, 0.5f), new Vector2(70f, 8f), Vector2.Zero), Palette.LaneWhite, catchesPointer: false);
    }

    private static void InGameBar(GameObject gameOn, GamePlayTest_Veldrane test)
    {
        var bar = AdsTestMenuScene.Panel(gameOn, "InGameBar", "Playing (ad test)", UiPlace.At(0f, 0f, 30f, 90f, 420f, 260f));
        (string, Action)[] buttons = { ("Pause", test.btnPause), ("Game over", test.btnGameOver), ("Level complete", test.btnGameSuccess) };
        // Rows fall at 70, 130 and 190; the step of 60 leaves 12 between buttons 48 high. A fourth
        // at 250 would need a bar taller than 260.
        for (int i = 0; i < buttons.Length; i++)
            MenuWidgets.Button(gameOn.World, buttons[i].Item1, bar.Transform, UiPlace.At(0.5f, 0f, 0f, 70f + i * 60f, 360f, 48f), buttons[i].Item1, buttons[i].Item2, fontSize: 22);
    }

    // A result or pause panel: the game dimmed behind a card with a title and its buttons.
    private static GameObject Modal(GameObject panel, string title, params (string Label, Action Press)[] buttons)
    {
        UiPlace.Fill.Apply(panel.AddComponent<RectLayout>());
        UiParts.Fill(panel, new Color(0f, 0f, 0f, 0.55f));
        // The card grows by 66 for each button, the same step the loop uses: two buttons give 90 +
        // 132 = 222, with rows at 74 and 140.
        var card = AdsTestMenuScene.Panel(panel, "Card", title, UiPlace.Centre(0f, 0f, 440f, 90f + buttons.Length * 66f));
        // Order sets the look: the first button has no special style and later ones get
        // DangerButton, so the choice that leaves the level goes after the one that returns to it.
        for (int i = 0; i < buttons.Length; i++)
            MenuWidgets.Button(panel.World, buttons[i].Label, card.Transform, UiPlace.At(0.5f, 0f, 0f, 74f + i * 66f, 340f, 52f), buttons[i].Label, buttons[i].Press,
                i == 0 ? null : MenuWidgets.DangerButton, 22);
        // Hidden only once its contents are in place, while Build's batch is still open.
        panel.SetActive(false);
        return panel;
    }
}
