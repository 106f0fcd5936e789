/*
 * Lays out an advert test bench on one canvas and connects its buttons to the advert components.
 * Build puts the menu handlers and the advert caller on a controller object first, because the
 * panels' buttons bind to their methods, and hands the finished panels back to the menu
 * afterwards. The cards come from Panel and are filled by MenuPanel, AdvertButtons and
 * NativePanel. NativePanel returns a controller with its slots already assigned, which Build
 * stores on the same caller that the advert buttons use.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.AdsUi;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Scenes;

// The ad test menu: a main-menu panel and a selection panel, each placing an advert when shown, a
// column of advert buttons so a tester can call up every kind of advert, a native-advert panel and
// a loading panel that clears itself.
public static class AdsTestMenuScene
{
    public const string SceneName = "AdsTest";

    internal static readonly Color Backdrop = Color.FromBytes(24, 30, 48);
    /// <summary>
    /// Common top edge of the menu cards, the advert column and the native frame. The header ends
    /// at 10 + 60 = 70, so they start 10 below it.
    /// </summary>
    private const float PanelTop = 80f;

    // Built in one batch, also when called outside a scene load, so no panel wakes half set up.
    public static void Build(World world)
    {
        // The batch stays open until the method returns, so values written after AddComponent,
        // such as a panel's adLocation, and the SetActive(false) calls below all fall inside it.
        using var batch = world.Objects.BeginBatch();
        var canvas = NewCanvas(world);
        MenuWidgets.Box(world, "Background", canvas.Transform, UiPlace.Fill, Backdrop, catchesPointer: true);
        MenuWidgets.Label(world, "Header", canvas.Transform, UiPlace.At(0f, 0f, 40f, 10f, 800f, 60f), "Advert test bench", 30, TextAnchor.MiddleLeft);

        var controller = new GameObject(world, "AdsTest", canvas.Transform);
        // Must exist before the menu panels, whose buttons bind to its methods. Its own panel
        // fields can be filled only once those panels are built, further down.
        var menu = controller.AddComponent<AdsTest_Veldrane>();
        var caller = controller.AddComponent<Test_AdsCaller>();
        // The bench is a demo of its own: it can be closed straight from its header.
        var close = controller.AddComponent<Behaviours.closedemo>();
        MenuWidgets.Button(world, "CloseDemo", canvas.Transform, UiPlace.At(1f, 0f, -110f, 18f, 180f, 44f), "CLOSE DEMO", close.CloseDemo, MenuWidgets.DangerButton, 18);

        var mainMenu = Caller(world, "MainMenuPannel", canvas, AdLocation.MainMenu);
        MenuPanel(mainMenu, "Main menu", "Opening this panel places the main-menu advert (never on the first visit of a run).",
            ("Selection", menu.BtnSelection), ("Play", menu.BtnGamePlay));
        var selection = Caller(world, "selectionPannel", canvas, AdLocation.Selection);
        MenuPanel(selection, "Selection", "Opening this panel places the selection advert.",
            ("Back", menu.BtnMainMenu), ("Play", menu.BtnGamePlay));
        // Both menu panels occupy the same rectangle, so only one should be active at a time; the
        // bench opens on the main menu.
        selection.SetActive(false);
        menu.MainMenuPannel = mainMenu;
        menu.selectionPannel = selection;

        // Three columns stand side by side: the menu card spans x 40 to 420, these buttons 450 to
        // 810 and the native frame 860 to 1240. Widening one means moving its neighbours.
        AdvertButtons(canvas, caller, new Vector2(450f, PanelTop), withNative: true);
        caller.native_AdsController = NativePanel(world, canvas);

        var loading = new GameObject(world, "AdsLoading", canvas.Transform);
        LoadingLook(loading);
        loading.AddComponent<DestroyAdsLoadPannel>();
        // The cover stretches over the whole canvas, so it starts inactive to leave the bench
        // visible.
        loading.SetActive(false);
    }

    internal static GameObject NewCanvas(World world) => MenuWidgets.Canvas(world, "Canvas");

    // A card with its title in an amber band, the look of every test panel.
    internal static GameObject Panel(GameObject parent, string name, string title, UiPlace at)
    {
        var card = MenuWidgets.Card(parent.World, name, parent.Transform, at).GameObject;
        // The band takes the top 52 units of the returned card, so content must start lower: the
        // advert buttons begin at 64, the native host at 62 and a menu note at 72.
        var band = MenuWidgets.Box(parent.World, "TitleBand", card.Transform, UiPlace.TopStrip(52f), Palette.UiAccent);
        MenuWidgets.Label(parent.World, "Title", band.Transform, UiPlace.Fill, title, 24, color: MenuWidgets.DarkText);
        return card;
    }

    /// <summary>
    /// Makes a bare canvas child that carries the advert caller for one location; layout and look
    /// are left to the code calling this. Hold an object batch open around it, as Build does,
    /// because the location is set only after the component has been added.
    /// </summary>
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
        // List order is the order on screen, top to bottom. The panel's height follows from the
        // count, so an entry can be added here without touching the layout.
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
        // Ten buttons give 70 + 10 * 48 = 550. The last starts at 64 + 9 * 48 = 496 and is 42
        // high, ending at 538, which leaves a margin of 12 whatever the count.
        var panel = Panel(parent, "AdvertButtons", "Adverts", UiPlace.At(0f, 0f, topLeft.X, topLeft.Y, 360f, 70f + buttons.Count * step));
        for (int i = 0; i < buttons.Count; i++)
        {
            var (label, action) = buttons[i];
            // The label serves as both object name and button text, so two equal labels would also
            // give two objects the same name.
            MenuWidgets.Button(parent.World, label, panel.Transform, UiPlace.At(0.5f, 0f, 0f, 64f + i * step, 320f, 42f), label, action, MenuWidgets.QuietButton, 19);
        }
        return panel;
    }

    /// <summary>
    /// Stretches the object over its parent and dims it with black at 60 percent opacity. It adds
    /// the layout and image itself, so pass an object that has neither.
    /// </summary>
    internal static void LoadingLook(GameObject loading)
    {
        UiPlace.Fill.Apply(loading.AddComponent<RectLayout>());
        loading.AddComponent<Gearbeast.Engine.UI.Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        MenuWidgets.Label(loading.World, "Text", loading.Transform, UiPlace.Fill, "Loading...", 34);
    }

    /// <summary>
    /// Looks the controller up at each press rather than when the bench is built, so one that
    /// appears later is still found. With none, the press only logs an error.
    /// </summary>
    private static void AnyRewarded(Test_AdsCaller caller)
    {
        var rewarded = RewardedAdsController.Instance;
        if (rewarded != null) rewarded.ShowRewardedAd();
        else caller.World.Log.Error("no rewarded-video controller in the run (start from the start-up scene)");
    }

    private static void MenuPanel(GameObject panel, string title, string note, params (string Label, Action Press)[] buttons)
    {
        var world = panel.World;
        // The layout goes on the object holding the advert caller and the card fills it, so
        // switching that one object shows or hides the card and its advert caller together.
        UiPlace.At(0f, 0f, 40f, PanelTop, 380f, 360f).Apply(panel.AddComponent<RectLayout>());
        var card = Panel(panel, "Card", title, UiPlace.Fill);
        MenuWidgets.Label(world, "Note", card.Transform, UiPlace.At(0f, 0f, 20f, 72f, 340f, 110f), note, 19, TextAnchor.UpperLeft, bold: false);
        for (int i = 0; i < buttons.Length; i++)
        {
            // Buttons stack upwards from the card's bottom with the first on top: for two, the
            // offsets are -88 and -24. The upper one then starts at 360 - 88 - 52 = 220, below the
            // note's end at 182; a third would start at 156 and overlap the note.
            float fromBottom = -24f - (buttons.Length - 1 - i) * 64f;
            MenuWidgets.Button(world, buttons[i].Label, card.Transform, UiPlace.At(0.5f, 1f, 0f, fromBottom, 300f, 52f), buttons[i].Label, buttons[i].Press,
                i == 0 ? null : MenuWidgets.QuietButton, 22);
        }
    }

    // The panel's parts are slots the advert code fills; each slot shows in the widget beside it.
    // The call-to-action text sits on its button.
    private static Native_AdsController NativePanel(World world, GameObject canvas)
    {
        var frame = Panel(canvas, "NativeFrame", "Native advert", UiPlace.At(0f, 0f, 860f, PanelTop, 380f, 430f));
        // Shares its area with the advert panel built next, whose near-white fill covers this text
        // while that panel is active.
        MenuWidgets.Label(world, "Waiting", UiParts.Stretched(frame, "WaitingBox", 20, 70, 20, 20).Transform, UiPlace.Fill,
            "The native advert appears here once it has loaded.", 18, bold: false);

        // The controller sits on this host and the advert's look on a child, so switching
        // nativePanel off does not switch off the controller's own object.
        var host = UiParts.Stretched(frame, "NativeAds", 10f, 62f, 10f, 10f);
        var panel = UiParts.Stretched(host, "NativePanel");
        UiParts.Fill(panel, Color.FromBytes(246, 246, 242));
        var controller = host.AddComponent<Native_AdsController>();
        controller.nativePanel = panel;
        // Inside the 360 by 358 host the rows are fixed: image 10 to 160, icon and headline 172 to
        // 220, body 226 to 282, button 302 to 348. Resizing one means shifting those below it.
        controller.mainImage = ImageSlot(panel, "MainImage", new Vector2(0.5f, 0f), new Vector2(340f, 150f), new Vector2(0f, 10f));
        controller.adChoice = ImageSlot(panel, "AdChoices", new Vector2(1f, 0f), new Vector2(18f, 18f), new Vector2(-14f, 14f));
        controller.iconTexture = ImageSlot(panel, "Icon", Vector2.Zero, new Vector2(48f, 48f), new Vector2(10f, 172f));
        // A fixed label rather than a slot, so the controller gets no reference to it. At 12, 12
        // it lies just inside the main image's corner, which is at 10, 10.
        var mark = UiParts.Placed(panel, "AdMark", Vector2.Zero, new Vector2(26f, 16f), new Vector2(12f, 12f));
        UiParts.Fill(mark, Palette.UiAccent, catchesPointer: false);
        UiParts.Label(mark, "Text", "Ad", 12, TextAnchor.MiddleCenter, Palette.EnemyBlack, bold: true).RaycastTarget = false;
        controller.headline = TextSlot(panel, "Headline", 22, true, new Vector2(64f, 172f), new Vector2(286f, 48f));
        controller.mainBodyText = TextSlot(panel, "Body", 17, false, new Vector2(10f, 226f), new Vector2(340f, 56f));
        var install = UiParts.Button(panel, "InstallButton", "", new Vector2(0.5f, 1f), new Vector2(220f, 46f), new Vector2(0f, -10f),
            () => world.Log.Info("native advert call to action pressed"), Palette.HeroSecondary);
        controller.installButton = install.GameObject;
        // Relies on UiParts.Button creating a Text child even for an empty caption; that child
        // becomes the call-to-action slot.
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

    /// <summary>
    /// Offset comes before box here, while LabelAt and ImageSlot take the size first. All are
    /// Vector2, so a swapped pair still compiles and misplaces the text.
    /// </summary>
    private static AdTextSlot TextSlot(GameObject panel, string name, int size, bool bold, Vector2 offset, Vector2 box)
    {
        var text = UiParts.LabelAt(panel, name, "", size, TextAnchor.UpperLeft, Palette.EnemyBlack, Vector2.Zero, box, offset, bold);
        text.RaycastTarget = false;
        text.GameObject.AddComponent<AdTextSlotView>();
        return text.GameObject.AddComponent<AdTextSlot>();
    }
}
