/*
 * Adds the promotion widgets and a page that lists other apps. BuildPromotion makes the opening
 * button first, because BuildMoreApps hands it to the handler that controls it. The page is split
 * in two: a visible card with a scrolling window, and a separate object carrying the list
 * controller, loader and handler. Entry supplies the hidden row template, and Toggle swaps the
 * page with the main menu.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        /// <summary>
        /// Created in BuildMoreApps rather than with the other screens at the start of BuildAll, so
        /// it is null until BuildPromotion has run.
        /// </summary>
        public GameObject MoreApps = null!;
        private Button _moreAppsBack = null!;

        // The promotion cards of the main menu and the exit dialog, and the more-apps page with the
        // menu button that opens it (shown by the page's handler only while it lists an app).
        private void BuildPromotion()
        {
            var main = Main.Transform;
            // The lambda reads MoreApps when clicked, not now, so the button can be made before
            // the page exists.
            var open = Btn("BtnMoreApps", main, UiPlace.At(0f, 0f, 60f, 616f, 320f, 48f), "MORE APPS", () => Toggle(MoreApps, Main), MenuWidgets.QuietButton, 20);
            BuildMoreApps(open);
            PromoWidgets.Icon(world, main);
            PromoWidgets.Greeting(world, main);
            PromoWidgets.Strip<NativeAdsHandler>(world, Exit.Transform, "NativeAds", 56f);
        }

        private void BuildMoreApps(Button open)
        {
            MoreApps = MenuWidgets.Screen(world, "MoreAppsPage", canvas);
            var card = Card("MoreAppsCard", MoreApps.Transform, UiPlace.Centre(0f, 10f, 760f, 600f));
            Title(card, "MORE APPS");
            var window = MenuWidgets.Box(world, "Window", card, UiPlace.At(0.5f, 0f, 0f, 84f, 712f, 416f), MenuWidgets.RaisedPanel, catchesPointer: true);
            // The window keeps its fixed height of 416 while this object holds the list; the
            // ScrollRect gets it as the content to move.
            var rows = new GameObject(world, "Rows", window.Transform);
            UiPlace.TopStrip(0f).Apply(rows.AddComponent<RectLayout>());
            var layout = rows.AddComponent<VerticalLayout>();
            layout.Spacing = 10f;
            // Padding of 10 on both sides of the 712-wide window leaves 692, exactly the width of
            // an Entry.
            layout.PaddingTop = layout.PaddingBottom = layout.PaddingLeft = layout.PaddingRight = 10f;
            var scroll = window.GameObject.AddComponent<ScrollRect>();
            scroll.Content = rows.GetComponent<RectLayout>();
            var inView = window.GameObject.AddComponent<RowsInView>();
            inView.Window = window.GetComponent<RectLayout>();
            inView.Rows = rows.Transform;
            _moreAppsBack = Btn("BtnMoreAppsBack", card, UiPlace.At(0.5f, 1f, 0f, -22f, 240f, 56f), "BACK", () => Toggle(Main, MoreApps));
            Focus(MoreApps, _moreAppsBack);

            // Sits directly on the canvas, not under the MoreApps screen, so hiding that screen
            // does not deactivate the loader and handler.
            var page = new GameObject(world, "MoreApps", canvas);
            var list = page.AddComponent<MoreAppsScrollController>();
            // The template is parented here instead of under Rows, which keeps it out of the
            // laid-out list.
            list._itemTemplate = Entry(page.Transform);
            list._fitter = rows.Transform;
            // The game has no sister apps of its own yet; its own entry is the one built in, and the
            // page leaves the running app out, so the button waits for a descriptor.
            page.AddComponent<ItemLoader>().AndroidApps.Add(new ItemElement { AppName = "Gearbeast", AppId = PromotionSettings.Of(world).PackageIdentifier });
            var handler = page.AddComponent<MoreAppsHandler>();
            handler._moreAppsBtn = open;
            handler.configFileUrl = PromotionSettings.Of(world).UrlFor("MoreApps");
        }

        /// <summary>
        /// Builds a row with a blank name and white icon, and stores its changeable parts in the
        /// ItemView. Across the 692 width, the frame ends at 134, the name runs from 156 to 486 and
        /// the button starts at 692 - 14 - 170 = 508.
        /// </summary>
        private GameObject Entry(Transform parent)
        {
            var entry = MenuWidgets.Box(world, "AppEntry", parent, UiPlace.At(0.5f, 0f, 0f, 0f, 692f, 90f), MenuWidgets.PanelColor).GameObject;
            entry.AddComponent<CanvasGroup>();
            var view = entry.AddComponent<ItemView>();
            var frame = MenuWidgets.Box(world, "Frame", entry.Transform, UiPlace.At(0f, 0.5f, 10f, 0f, 124f, 72f), Palette.UiAccent);
            view.icon = MenuWidgets.Box(world, "Icon", frame.Transform, UiPlace.Inset(0.03f), Color.White);
            view.icon.PreserveAspect = true;
            view.appName = Label("AppName", entry.Transform, UiPlace.At(0f, 0.5f, 156f, 0f, 330f, 44f), "", 26, TextAnchor.MiddleLeft);
            view.btn = Btn("BtnInstall", entry.Transform, UiPlace.At(1f, 0.5f, -14f, 0f, 170f, 54f), "INSTALL", Click);
            // Left inactive, since this object is a pattern for rows and not a row to display.
            entry.SetActive(false);
            return entry;
        }

        /// <summary>
        /// The screen to show comes first. Hiding happens before showing, so the two are not active
        /// together.
        /// </summary>
        private void Toggle(GameObject show, GameObject hide)
        {
            Click();
            hide.SetActive(false);
            show.SetActive(true);
        }
    }
}
