using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform;
using Gearbeast.Game.Platform.AdsUi;

namespace Gearbeast.Game.Scenes;

// The ad test menu: a main-menu panel and a selection panel, each placing an advert when shown, a
// column of advert buttons so a tester can call up every kind of advert, a native-advert panel and
// a loading panel that clears itself.
public static class AdsTestMenuScene
{
    public const string SceneName = "AdsTest";

    internal static readonly Color Backdrop = Color.FromBytes(24, 30, 48);
    private const float PanelTop = 80f;

    // Built in one batch, also when called outside a scene load, so no panel wakes half set up.
    public static void Build(World world)
    {
        using var batch = world.Objects.BeginBatch();
        var canvas = NewCanvas(world);
        UiParts.Fill(UiParts.Stretched(canvas, "Background"), Backdrop);
        UiParts.LabelAt(canvas, "Header", "Advert test bench", 30, TextAnchor.MiddleLeft, Palette.UiText,
            Vector2.Zero, new Vector2(800f, 60f), new Vector2(40f, 10f), bold: true).RaycastTarget = false;

        var controller = new GameObject(world, "AdsTest", canvas.Transform);
        var menu = controller.AddComponent<AdsTest_Veldrane>();
        var caller = controller.AddComponent<Test_AdsCaller>();

        var mainMenu = Caller(world, "MainMenuPannel", canvas, AdLocation.MainMenu);
        MenuPanel(mainMenu, "Main menu", "Opening this panel places the main-menu advert (never on the first visit of a run).",
            ("Selection", menu.BtnSelection), ("Play", menu.BtnGamePlay));
        var selection = Caller(world, "selectionPannel", canvas, AdLocation.Selection);
        MenuPanel(selection, "Selection", "Opening this panel places the selection advert.",
            ("Back", menu.BtnMainMenu), ("Play", menu.BtnGamePlay));
        selection.SetActive(false);
        menu.MainMenuPannel = mainMenu;
        menu.selectionPannel = selection;

        AdvertButtons(canvas, caller, new Vector2(450f, PanelTop), withNative: true);
        caller.native_AdsController = NativePanel(world, canvas);

        var loading = new GameObject(world, "AdsLoading", canvas.Transform);
        LoadingLook(loading);
        loading.AddComponent<DestroyAdsLoadPannel>();
        loading.SetActive(false);
    }

    internal static GameObject NewCanvas(World world)
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    internal static GameObject Caller(World world, string name, GameObject canvas, AdLocation location, GameObject? loadingPanel = null)
    {
        var panel = new GameObject(world, name, canvas.Transform);
        var caller = panel.AddComponent<Adscaller_Ombrix>();
        caller.adLocation = location;
        caller.AdloadP = loadingPanel;
        return panel;
    }

    // Every advert a tester may want, one button each; ads.json decides whether it is ready, fails
    // or never answers, and the advert itself offers skip, close and click-through.
    internal static GameObject AdvertButtons(GameObject parent, Test_AdsCaller caller, Vector2 topLeft, bool withNative)
    {
        var buttons = new List<(string, Action)>
        {
            ("AdMob interstitial", caller.AdmobInterstial),
            ("AdMob rewarded", caller.AdmobRewardedVideo),
            ("AppLovin interstitial", caller.ShowApplovineInterstitail),
            ("AppLovin rewarded", caller.ShowApplovinRewarded),
            ("Video ad", caller.ShowVideoAds),
            ("Video ad, rewarded", caller.ShowVideoAdsRewardedAd),
            ("Rewarded, best network", () => AnyRewarded(caller)),
            ("Show banner", AdMob_Ombrix.RequestBanner),
            ("Hide banner", AdMob_Ombrix.HideBanner),
        };
        if (withNative) buttons.Add(("Native advert", caller.NativeAdsCall));
        const float step = 48f;
        var panel = UiParts.Panel(parent, "AdvertButtons", "Adverts", Vector2.Zero, new Vector2(360f, 70f + buttons.Count * step), topLeft);
        for (int i = 0; i < buttons.Count; i++)
        {
            var (label, action) = buttons[i];
            UiParts.Button(panel, label, label, new Vector2(0.5f, 0f), new Vector2(320f, 42f), new Vector2(0f, 66f + i * step), action, fontSize: 19);
        }
        return panel;
    }

    internal static void LoadingLook(GameObject loading)
    {
        loading.AddComponent<RectLayout>().Stretch();
        UiParts.Fill(loading, new Color(0f, 0f, 0f, 0.6f));
        UiParts.Label(loading, "Text", "Loading...", 34, TextAnchor.MiddleCenter, Palette.UiText, bold: true).RaycastTarget = false;
    }

    private static void AnyRewarded(Test_AdsCaller caller)
    {
        var rewarded = RewardedAdsController.Instance;
        if (rewarded != null) rewarded.ShowRewardedAd();
        else caller.World.Log.Error("no rewarded-video controller in the run (start from the start-up scene)");
    }

    private static void MenuPanel(GameObject panel, string title, string note, params (string Label, Action Press)[] buttons)
    {
        panel.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(380f, 360f), new Vector2(40f, PanelTop));
        var card = UiParts.Panel(panel, "Card", title, Vector2.Zero, new Vector2(380f, 360f), Vector2.Zero);
        UiParts.LabelAt(card, "Note", note, 19, TextAnchor.UpperLeft, Palette.UiText, Vector2.Zero, new Vector2(340f, 110f), new Vector2(20f, 76f)).RaycastTarget = false;
        for (int i = 0; i < buttons.Length; i++)
            UiParts.Button(card, buttons[i].Label, buttons[i].Label, new Vector2(0.5f, 1f), new Vector2(300f, 52f), new Vector2(0f, -24f - (buttons.Length - 1 - i) * 64f), buttons[i].Press, i == 0 ? null : Palette.HeroRed, 22);
    }

    // The panel's parts are slots the advert code fills; each slot shows in the widget beside it.
    // The call-to-action text sits on its button.
    private static Native_AdsController NativePanel(World world, GameObject canvas)
    {
        var frame = UiParts.Panel(canvas, "NativeFrame", "Native advert", Vector2.Zero, new Vector2(380f, 430f), new Vector2(860f, PanelTop));
        UiParts.Label(UiParts.Stretched(frame, "Waiting", 20, 70, 20, 20), "Text", "The native advert appears here once it has loaded.",
            18, TextAnchor.MiddleCenter, Palette.UiText).RaycastTarget = false;

        var host = UiParts.Stretched(frame, "NativeAds", 10f, 62f, 10f, 10f);
        var panel = UiParts.Stretched(host, "NativePanel");
        UiParts.Fill(panel, Color.FromBytes(246, 246, 242));
        var controller = host.AddComponent<Native_AdsController>();
        controller.nativePanel = panel;
        controller.mainImage = ImageSlot(panel, "MainImage", new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(0f, 10f));
        controller.adChoice = ImageSlot(panel, "AdChoices", new Vector2(1f, 0f), new Vector2(18f, 18f), new Vector2(-14f, 14f));
        controller.iconTexture = ImageSlot(panel, "Icon", Vector2.Zero, new Vector2(48f, 48f), new Vector2(10f, 172f));
        var mark = UiParts.Placed(panel, "AdMark", Vector2.Zero, new Vector2(26f, 16f), new Vector2(12f, 12f));
        UiParts.Fill(mark, Palette.UiAccent, catchesPointer: false);
        UiParts.Label(mark, "Text", "Ad", 12, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true).RaycastTarget = false;
        controller.headline = TextSlot(panel, "Headline", 22, true, new Vector2(64f, 172f), new Vector2(286f, 48f));
        controller.mainBodyText = TextSlot(panel, "Body", 17, false, new Vector2(10f, 226f), new Vector2(340f, 56f));
        var install = UiParts.Button(panel, "InstallButton", "", new Vector2(0.5f, 1f), new Vector2(220f, 46f), new Vector2(0f, -10f),
            () => world.Log.Info("native advert call to action pressed"), Palette.HeroBlue);
        controller.installButton = install.GameObject;
        var label = install.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<AdTextSlotView>();
        controller.text_btn = label.GameObject.AddComponent<AdTextSlot>();
        return controller;
    }

    private static AdImageSlot ImageSlot(GameObject panel, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var go = UiParts.Placed(panel, name, anchor, size, offset);
        UiParts.Fill(go, Color.White, catchesPointer: false);
        go.AddComponent<AdImageSlotView>();
        return go.AddComponent<AdImageSlot>();
    }

    private static AdTextSlot TextSlot(GameObject panel, string name, int size, bool bold, Vector2 offset, Vector2 box)
    {
        var text = UiParts.LabelAt(panel, name, "", size, TextAnchor.UpperLeft, Palette.EnemyBlack, Vector2.Zero, box, offset, bold);
        text.RaycastTarget = false;
        text.GameObject.AddComponent<AdTextSlotView>();
        return text.GameObject.AddComponent<AdTextSlot>();
    }
}
