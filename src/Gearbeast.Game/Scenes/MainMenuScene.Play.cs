/*
 * Builds the way from choosing a mode to starting a level: the game mode card, the level grid and
 * the loading overlay. Clicks go to a GameTypeMain and a LevelSelection component, which receive
 * the screens, click sound and coin text they work with. LevelSlot fills the arrays that
 * BuildLevels sizes from the level table. RegisterBackKeys comes last of all, because it reads
 * button fields that the builders assign.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Behaviours;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        private Button _gameTypeBack = null!, _levelsBack = null!;

        private void BuildGameType()
        {
            // Added before the buttons because their click handlers are methods of this component.
            var mode = GameType.AddComponent<GameTypeMain>();
            var card = Card("GameTypeCard", GameType.Transform, UiPlace.At(0f, 0f, 40f, 100f, 400f, 560f));
            Title(card, "GAME MODE");
            Label("FreeModeInfo", card, UiPlace.At(0f, 0f, 28f, 84f, 344f, 60f), "Survive 90 seconds of open city.", 20, TextAnchor.MiddleLeft, bold: false);
            mode.btnFreeModeVideo = Btn("BtnFreeModeVideo", card, UiPlace.At(0f, 0f, 28f, 150f, 344f, 62f), "FREE MODE  (VIDEO)", mode.BtnFreeModeVideo, MenuWidgets.VideoButton, 24).GameObject;
            // Takes the same rectangle as the video button above, so the two are alternatives.
            // This one starts hidden, which leaves the video offer as the initial face.
            mode.btnFreeMode = Btn("BtnFreeMode", card, UiPlace.At(0f, 0f, 28f, 150f, 344f, 62f), "FREE MODE", mode.BtnFreeMode, size: 28).GameObject;
            mode.btnFreeMode.SetActive(false);
            Label("ChallengeInfo", card, UiPlace.At(0f, 0f, 28f, 236f, 344f, 60f), "Clear every enemy\nbefore the clock runs out.", 20, TextAnchor.MiddleLeft, bold: false);
            var challenge = Btn("BtnChallengeMode", card, UiPlace.At(0f, 0f, 28f, 302f, 344f, 62f), "CHALLENGE", mode.BtnChallengeMode, size: 28);
            _gameTypeBack = Btn("BtnGameTypeBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", mode.BtnBack, MenuWidgets.QuietButton);
            // These screens must already exist: the component stores the references as they are
            // now, so a null would stay null.
            mode.ItemSelectionPanel = Characters;
            mode.LeveSelectionPanel = Levels;
            mode.GameTypePanel = GameType;
            mode.PleasewaitPanel = PleaseWait;
            mode.buttonClicksound = MenuSounds.Click;
            mode.totalcoins = Coins;
            Focus(GameType, challenge);
        }

        private void BuildLevels()
        {
            var card = Card("LevelCard", Levels.Transform, UiPlace.At(0f, 0f, 40f, 100f, 640f, 560f));
            Title(card, "CHOOSE A LEVEL");
            var scroll = new GameObject(world, "LevelSelectionScroll", card);
            UiPlace.At(0f, 0f, 28f, 96f, 584f, 330f).Apply(scroll.AddComponent<RectLayout>());
            var levels = scroll.AddComponent<LevelSelection>();
            // One button per level of the level table, so the menu never offers a level that does not exist.
            int count = GameplayLevels.Count;
            // All three arrays are indexed from 0, so level 1 is at index 0; LevelSlot fills the
            // same index in each.
            levels.BtnLevels = new GameObject?[count];
            levels.BtnLocked = new GameObject?[count];
            levels.BtnVideo = new GameObject?[count];
            // Built outside the loop to keep its play button for Focus. The table must hold at
            // least one level, since index 0 is written without a check.
            var first = LevelSlot(levels, scroll.Transform, 0);
            for (int i = 1; i < count; i++) LevelSlot(levels, scroll.Transform, i);
            _levelsBack = Btn("BtnLevelBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", levels.btn_back, MenuWidgets.QuietButton);
            // In the card, under the level buttons: clear of the back button.
            var notice = MenuWidgets.Card(world, "LockedNotice", Levels.Transform, UiPlace.At(0f, 0f, 68f, 348f, 584f, 76f));
            notice.Color = MenuWidgets.RaisedPanel;
            var message = notice.GameObject;
            Label("LockedText", message.Transform, UiPlace.Fill, "WIN THE LEVEL BEFORE IT TO OPEN THIS ONE", 21, color: Palette.UiAccent);
            message.SetActive(false);
            levels.MessagePannel = message;
            levels.pleaseWaitPannel = PleaseWait;
            levels.GameTypePannel = GameType;
            levels.levelSelectionPannel = Levels;
            levels.buttonClicksound = MenuSounds.Click;
            levels.BtnClickClip = MenuSounds.Click;
            levels.TotalCoins = Coins;
            Focus(Levels, first);
        }

        // A level's three faces share one place: play, the video offer, or the lock.
        private Button LevelSlot(LevelSelection levels, Transform parent, int i)
        {
            // Names, captions and handlers count from 1 while slots count from 0. Being local to
            // the call, the value is captured separately by each level's lambdas.
            int number = i + 1;
            // Five to a row: i = 7 gives column 2 and row 1, so x 236 and y 128. The fifth column
            // ends at 4 * 118 + 104 = 576, inside the 584-wide area.
            var at = UiPlace.At(0f, 0f, (i % 5) * 118f, (i / 5) * 128f, 104f, 112f);
            var play = Btn($"Level{number}", parent, at, number.ToString(), () => levels.SelectLevelPress(number), size: 48);
            var video = Btn($"Level{number}Video", parent, at, "", () => levels.VideoWatched(number), MenuWidgets.VideoButton);
            Label("Number", video.Transform, UiPlace.At(0.5f, 0f, 0f, 8f, 100f, 56f), number.ToString(), 40);
            Label("Watch", video.Transform, UiPlace.At(0.5f, 1f, 0f, -8f, 100f, 34f), "VIDEO", 18);
            var locked = Btn($"Level{number}Locked", parent, at, "", levels.btnLocked, MenuWidgets.QuietButton);
            MenuWidgets.Lock(world, "Padlock", locked.Transform, UiPlace.Share(0.5f, 0.5f, 0.5f, 0.6f));
            // No face is hidden here; the component gets all three objects of each level through
            // these arrays.
            levels.BtnLevels[i] = play.GameObject;
            levels.BtnVideo[i] = video.GameObject;
            levels.BtnLocked[i] = locked.GameObject;
            return play;
        }

        /// <summary>
        /// One overlay serves both the mode card and the level grid, which each receive a reference
        /// to it.
        /// </summary>
        private void BuildPleaseWait()
        {
            // Catches the pointer, so the buttons underneath cannot be clicked while loading.
            MenuWidgets.Box(world, "Dim", PleaseWait.Transform, UiPlace.Fill, new Color(0.03f, 0.04f, 0.08f, 0.92f), catchesPointer: true);
            Label("PleaseWaitText", PleaseWait.Transform, UiPlace.Centre(0f, -60f, 800f, 80f), "PLEASE WAIT...", 56, color: Palette.UiAccent);
            var track = MenuWidgets.Box(world, "LoadingTrack", PleaseWait.Transform, UiPlace.Centre(0f, 40f, 640f, 26f), Palette.DarkSteel);
            var fill = MenuWidgets.Box(world, "LoadingFill", track.Transform, UiPlace.Fill, Palette.UiAccent);
            // The fill spans the whole track and is cut off by FillAmount, so progress changes
            // that one number and not the layout. Zero starts the bar empty.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            PleaseWait.AddComponent<LoadingBar>().Loadingimg = fill;
        }

        /// <summary>
        /// The order of calls is the order of priority, so a screen that opens over another must
        /// come first: Controls opens from Settings and is therefore listed before it. Main and
        /// NoInternet have no entry.
        /// </summary>
        private void RegisterBackKeys()
        {
            // The loading overlay has no button of its own, hence the null.
            Back(PleaseWait, null);
            Back(MoreApps, _moreAppsBack);
            Back(Exit, _exitNo);
            Back(RateUs, _rateNo);
            Back(Controls, _controlsBack);
            Back(Settings, _settingsClose);
            Back(Help, _helpBack);
            Back(Store, _storeBack);
            Back(Levels, _levelsBack);
            Back(GameType, _gameTypeBack);
            Back(Characters, _charactersBack);
        }
    }
}
