/*
 * Holds the menu's screens while they are built and the helpers that the builders share. BuildAll
 * works in stages: it creates the empty screens, lets one builder after another fill them, then
 * links them to the menu script and registers the back keys. The helpers pass the shared world on
 * to MenuWidgets and set the usual defaults, so builders give only what differs. Screens and
 * buttons are passed between stages through fields, which makes the order of calls matter.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    // The screens under construction and the objects that link them; each screen is built by its
    // own method (in the other parts of this class) once the ones it points at exist.
    private sealed partial class Screens(World world, Transform canvas, MainMenuScript menu, BackKey back, Text coins)
    {
        /// <summary>
        /// Exposes the constructor's coin text so that Wire, outside this class, can give it to the
        /// menu script.
        /// </summary>
        public Text Coins => coins;

        /// <summary>
        /// These fields are null until the first stage of BuildAll has run; no builder may be
        /// called before that.
        /// </summary>
        public GameObject Main = null!;
        public GameObject Help = null!;
        public GameObject Store = null!;
        public GameObject Settings = null!;
        public GameObject Characters = null!;
        public GameObject GameType = null!;
        public GameObject Levels = null!;
        public GameObject PleaseWait = null!;
        public GameObject RateUs = null!;
        public GameObject Exit = null!;
        public GameObject NoInternet = null!;

        public void BuildAll(MenuBackdrop.Stage stage)
        {
            // All of these are created before any is filled, because builders refer to one
            // another's screens: BuildGameType, for instance, stores Levels, which is filled only
            // later.
            Main = MenuWidgets.Screen(world, "MainMenu", canvas, active: true);
            Help = MenuWidgets.Screen(world, "HelpScreen", canvas);
            Store = MenuWidgets.Screen(world, "Store", canvas);
            Settings = MenuWidgets.Screen(world, "Settings", canvas);
            Characters = MenuWidgets.Screen(world, "ItemSelection", canvas);
            GameType = MenuWidgets.Screen(world, "GameType", canvas);
            Levels = MenuWidgets.Screen(world, "LevelSelection", canvas);
            PleaseWait = MenuWidgets.Screen(world, "PleaseWait", canvas);
            RateUs = MenuWidgets.Screen(world, "RateUs", canvas);
            Exit = MenuWidgets.Screen(world, "ExitPanel", canvas);
            NoInternet = MenuWidgets.Screen(world, "NoInternet", canvas);
            BuildMain();
            BuildHelp();
            BuildStore();
            BuildControls();
            BuildSettings();
            BuildCharacters(stage);
            BuildGameType();
            BuildLevels();
            BuildPleaseWait();
            BuildDialogs();
            BuildPromotion();
            LinkMenu();
            // Has to stay last: Back accepts a null button, so a field not yet assigned would be
            // registered without any error.
            RegisterBackKeys();
        }

        /// <summary>
        /// Settings and MoreApps are not handed over, because their buttons show and hide them
        /// directly through lambdas.
        /// </summary>
        private void LinkMenu()
        {
            menu.helpScreenPanel = Help;
            menu.StorePanel = Store;
            menu.MainMenu = Main;
            menu.exit_Panel = Exit;
            menu.rate_Us_Panel = RateUs;
            menu.GameType = GameType;
            menu.ItemSelection = Characters;
            menu.LevelSelection = Levels;
            menu.NoInternetConnect = NoInternet;
        }

        // Top-most first: a dialog closes before the screen under it goes back.
        private void Back(GameObject screen, Button? button) => back.Add(screen, button);

        /// <summary>
        /// A null colour is passed through, leaving the choice to MenuWidgets.Button.
        /// </summary>
        private Button Btn(string name, Transform parent, UiPlace at, string caption, Action onClick, Color? color = null, int size = 26)
            => MenuWidgets.Button(world, name, parent, at, caption, onClick, color, size);

        private Text Label(string name, Transform parent, UiPlace at, string value, int size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = true)
            => MenuWidgets.Label(world, name, parent, at, value, size, alignment, color, bold);

        /// <summary>
        /// Returns the transform because callers mainly need a parent for further widgets;
        /// BuildLevels calls MenuWidgets.Card itself where it has to change the colour.
        /// </summary>
        private Transform Card(string name, Transform parent, UiPlace at) => MenuWidgets.Card(world, name, parent, at).Transform;

        private void Title(Transform card, string text)
            => Label("Heading", card, UiPlace.At(0f, 0f, 28f, 22f, 560f, 50f), text, 36, TextAnchor.MiddleLeft);

        /// <summary>
        /// Call once per screen, as each call adds another MenuPanel. Overlays name the screen
        /// beneath them in covers, and the panel gets that screen's CanvasGroup; without it, covers
        /// stays null.
        /// </summary>
        private static void Focus(GameObject screen, Button first, GameObject? covers = null)
        {
            var panel = screen.AddComponent<MenuPanel>();
            panel.firstButton = first;
            panel.covers = covers?.GetComponent<CanvasGroup>();
        }

        /// <summary>
        /// For buttons whose action is handled in this class; the menu script gets its own click
        /// clip in Wire.
        /// </summary>
        private void Click() => MenuAudio.PlayInterface(world, MenuSounds.Click);
    }
}
