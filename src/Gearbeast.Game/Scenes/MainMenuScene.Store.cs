/*
 * Builds the free-coins store and the settings dialog. The store's offers are rows made by
 * PackRow, with amounts and click handlers taken from a StoreSelection component. Settings buttons
 * send string keys to a Game_Setting component, and small underline marks are handed over to show
 * the current choice. The volume slider is assembled by TrackSlider, then given its start value
 * and listener by VolumeSlider.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        /// <summary>
        /// Assigned by BuildStore and BuildSettings and read later by RegisterBackKeys.
        /// </summary>
        private Button _storeBack = null!, _settingsClose = null!;

        private void BuildStore()
        {
            // Comes first because the rows below read its Videos and Coins and use its methods as
            // click handlers.
            var store = Store.AddComponent<StoreSelection>();
            var card = Card("StoreCard", Store.Transform, UiPlace.At(0f, 0f, 40f, 100f, 660f, 560f));
            Title(card, "FREE COINS");
            // The progress label is written straight into the component through the out argument,
            // so the store can update it later.
            var first = PackRow(card, 0, "PACK 1", store.Videos[0], store.Coins[0], store.FirstPackVideo, out store.pack1);
            PackRow(card, 1, "PACK 2", store.Videos[1], store.Coins[1], store.SecondPackVideo, out store.pack2);
            PackRow(card, 2, "PACK 3", store.Videos[2], store.Coins[2], store.ThirdPackVideo, out store.pack3);
            // One video is enough here, so PackRow makes no progress label and the null it returns
            // is discarded.
            PackRow(card, 3, "QUICK COINS", 1, StoreSelection.SingleVideoCoins, store.BtnRewardedVideo, out _);
            _storeBack = Btn("BtnStoreBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", menu.Store_Back);
            store.coinsText = Coins;
            store.StorePanel = Store;
            store.MainMenu = Main;
            // A child of the Store screen, so the placement is shown and hidden along with it.
            var ad = new GameObject(world, "StoreAd", Store.Transform);
            MenuAds.AddPlacement(ad, AdLocation.Selection);
            store.inter = ad;
            Focus(Store, first);
        }

        // One offer: what it pays, how far along it is, and the button that plays a video for it.
        private Button PackRow(Transform card, int row, string name, int videos, int coinsPaid, Action watch, out Text? progress)
        {
            // Rows are 80 high in steps of 92. Row 3 starts at 96 + 276 = 372 and ends at 452,
            // above the back button, which starts at 560 - 24 - 56 = 480.
            float y = 96f + row * 92f;
            // Spaces are removed for the object name: "PACK 1" becomes "PACK1Row".
            var line = MenuWidgets.Box(world, name.Replace(" ", "") + "Row", card, UiPlace.At(0f, 0f, 28f, y, 604f, 80f), new Color(1f, 1f, 1f, 0.06f)).Transform;
            Label("Name", line, UiPlace.At(0f, 0.5f, 18f, 0f, 200f, 40f), name, 26, TextAnchor.MiddleLeft);
            MenuWidgets.Coin(world, line, UiPlace.At(0f, 0.5f, 200f, 0f, 30f, 30f));
            Label("Pays", line, UiPlace.At(0f, 0.5f, 238f, 0f, 120f, 40f), "+" + coinsPaid, 26, TextAnchor.MiddleLeft, Palette.Gold);
            // A count makes sense only for several videos: 3 gives "0/3", while 1 gives null.
            progress = videos > 1 ? Label("Progress", line, UiPlace.At(0f, 0.5f, 350f, 0f, 80f, 40f), "0/" + videos, 26) : null;
            // Rows 0 to 2 become BtnPack1 to BtnPack3; the fourth row has its own fixed name.
            int index = row + 1;
            return Btn(row < 3 ? $"BtnPack{index}" : "BtnStoreVideo", line, UiPlace.At(1f, 0.5f, -14f, 0f, 150f, 54f), "WATCH", watch, MenuWidgets.VideoButton, 24);
        }

        private void BuildSettings()
        {
            var settings = Settings.AddComponent<Game_Setting>();
            MenuWidgets.Box(world, "Dim", Settings.Transform, UiPlace.Fill, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
            var card = Card("SettingsCard", Settings.Transform, UiPlace.Centre(0f, 10f, 620f, 470f));
            Title(card, "SETTINGS");
            Label("GraphicsLabel", card, UiPlace.At(0f, 0f, 28f, 96f, 200f, 40f), "GRAPHICS", 24, TextAnchor.MiddleLeft);
            // These are the keys sent to btnclick, not captions, so changing one means changing
            // the component too. Both arrays and checkedd share the same order.
            string[] names = ["btnLow", "btnMid", "btnHigh"];
            string[] captions = ["LOW", "MEDIUM", "HIGH"];
            Button? first = null;
            for (int i = 0; i < 3; i++)
            {
                // A copy per pass, so each lambda keeps its own key. Using names[i] inside the
                // lambda would read i after the loop, when it is 3 and out of range.
                string name = names[i];
                var b = Btn(name == "btnLow" ? "BtnLow" : name == "btnMid" ? "BtnMid" : "BtnHigh", card,
                    UiPlace.At(0f, 0f, 28f + i * 192f, 142f, 180f, 54f), captions[i], () => { Click(); settings.btnclick(name); }, MenuWidgets.QuietButton, 22);
                // Keeps only the first button, LOW. The loop always runs three times, so first is
                // set by the time Focus uses it.
                first ??= b;
                settings.checkedd[i] = Mark("Check" + captions[i], b);
            }
            Label("MusicLabel", card, UiPlace.At(0f, 0f, 28f, 231f, 200f, 40f), "MUSIC", 24, TextAnchor.MiddleLeft);
            var on = Btn("BtnMusicOn", card, UiPlace.At(0f, 0f, 220f, 224f, 180f, 54f), "ON", () => { Click(); settings.btnclick("OnMusic"); }, MenuWidgets.QuietButton, 22);
            var off = Btn("BtnMusicOff", card, UiPlace.At(0f, 0f, 412f, 224f, 180f, 54f), "OFF", () => { Click(); settings.btnclick("OffMusic"); }, MenuWidgets.QuietButton, 22);
            var marks = Settings.AddComponent<MusicMarks>();
            marks.onMark = Mark("CheckOn", on);
            marks.offMark = Mark("CheckOff", off);
            Label("VolumeLabel", card, UiPlace.At(0f, 0f, 28f, 300f, 200f, 40f), "VOLUME", 24, TextAnchor.MiddleLeft);
            settings.soundBar = VolumeSlider(card, settings);
            // Settings stays active beneath Controls, and Controls is looked up at the click.
            Btn("BtnControls", card, UiPlace.At(0.5f, 1f, -130f, -24f, 240f, 56f), "CONTROLS", () => { Click(); Controls.SetActive(true); }, MenuWidgets.QuietButton);
            _settingsClose = Btn("BtnSettingsClose", card, UiPlace.At(0.5f, 1f, 130f, -24f, 240f, 56f), "CLOSE", () => { Click(); Settings.SetActive(false); });
            Focus(Settings, first!, Main);
        }

        // The choice in effect is underlined in the accent colour.
        private GameObject Mark(string name, Button button)
            => MenuWidgets.Box(world, name, button.Transform, UiPlace.BottomStrip(6f), Palette.UiAccent).GameObject;

        private Slider VolumeSlider(Transform card, Game_Setting settings)
        {
            var slider = TrackSlider(card, "VolumeSlider", UiPlace.At(0f, 0f, 220f, 309f, 372f, 22f));
            // Set without notifying, and before the listener is added, so building the menu does
            // not call SetVolume.
            slider.SetValueWithoutNotify(0.8f);
            // The new value is dropped because SetVolume takes no argument; the component is given
            // the slider itself through soundBar once this method returns.
            slider.OnValueChanged.AddListener(_ => settings.SetVolume());
            return slider;
        }

        // A bar with a handle to drag, filled up to its value (0 to 1).
        private Slider TrackSlider(Transform card, string name, UiPlace at)
        {
            // The slider component lives on this bar, which catches the pointer; fill and handle
            // are its children and move within it.
            var track = MenuWidgets.Box(world, name, card, at, Palette.DarkSteel, catchesPointer: true);
            var fill = MenuWidgets.Box(world, "Fill", track.Transform, UiPlace.Fill, Palette.UiAccent);
            // At 40 high against the bar's 22, the handle stands out 9 above and below.
            var handle = MenuWidgets.Box(world, "Handle", track.Transform, UiPlace.Centre(0f, 0f, 26f, 40f), Palette.UiText);
            var slider = track.GameObject.AddComponent<Slider>();
            // Tints are applied to the handle, so the bar and its fill keep their colours.
            slider.TargetGraphic = handle;
            slider.Colors = MenuWidgets.Tints;
            slider.FillRect = fill.GetComponent<RectLayout>();
            slider.HandleRect = handle.GetComponent<RectLayout>();
            return slider;
        }
    }
}
