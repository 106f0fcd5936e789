/*
 * Fills the main page, the help screen and the rate, exit and no-internet overlays. The Build
 * methods expect BuildAll to have created the screen objects already; they add labels and buttons,
 * route most clicks to the shared menu script and hand that script the objects it needs later.
 * Small static helpers turn a row, column or index into a placement, so the spacing rules live in
 * one place each. Three buttons are stored in fields because RegisterBackKeys needs them after
 * building is over.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        /// <summary>
        /// Null until BuildHelp and BuildDialogs assign them, so RegisterBackKeys has to run after
        /// both.
        /// </summary>
        private Button _exitNo = null!, _rateNo = null!, _helpBack = null!;

        private void BuildMain()
        {
            var t = Main.Transform;
            Label("Title", t, UiPlace.At(0f, 0f, 60f, 40f, 640f, 96f), "GEARBEAST", 84, TextAnchor.MiddleLeft, Palette.UiAccent);
            Label("Tagline", t, UiPlace.At(0f, 0f, 64f, 132f, 640f, 32f), "TRANSFORM. FIGHT. TAKE BACK THE CITY.", 22, TextAnchor.MiddleLeft);
            var play = Btn("BtnPlay", t, Column(0), "PLAY", menu.btn_Play, size: 34);
            Btn("BtnStore", t, Column(1), "STORE", menu.btn_Store, MenuWidgets.QuietButton);
            // Main is not switched off here: Settings lies over it, which is why BuildSettings
            // passes Main to Focus as the covered screen.
            Btn("BtnSettings", t, Column(2), "SETTINGS", () => { Click(); Settings.SetActive(true); }, MenuWidgets.QuietButton);
            Btn("BtnHelp", t, Column(3), "HOW TO PLAY", menu.btn_help, MenuWidgets.QuietButton);
            menu.BtnRateUs = Btn("BtnRateUs", t, Small(0, 0), "RATE US", menu.btn_Rate_Us, MenuWidgets.QuietButton, 20).GameObject;
            Btn("BtnMoreGames", t, Small(1, 0), "MORE GAMES", menu.btn_More_Fun, MenuWidgets.QuietButton, 20);
            Btn("BtnPrivacy", t, Small(0, 1), "PRIVACY", menu.MMPrivacyPolicy, MenuWidgets.QuietButton, 20);
            Btn("BtnExit", t, Small(1, 1), "EXIT", menu.btn_Exit, MenuWidgets.DangerButton, 20);
            Focus(Main, play);
        }

        /// <summary>
        /// Rows are 60 high in steps of 72, leaving gaps of 12. Row 3 starts at 196 + 3 * 72 = 412
        /// and ends at 472, above the small buttons that begin at 500.
        /// </summary>
        private static UiPlace Column(int row) => UiPlace.At(0f, 0f, 60f, 196f + row * 72f, 320f, 60f);

        /// <summary>
        /// Two columns of 154 in steps of 166 end at 60 + 166 + 154 = 380, flush with the 320-wide
        /// buttons of Column. Row 1 ends at 606, just above the MORE APPS button that
        /// BuildPromotion puts at 616.
        /// </summary>
        private static UiPlace Small(int column, int row) => UiPlace.At(0f, 0f, 60f + column * 166f, 500f + row * 58f, 154f, 48f);

        private void BuildHelp()
        {
            var card = Card("HelpCard", Help.Transform, UiPlace.At(0f, 0f, 40f, 100f, 640f, 560f));
            Title(card, "HOW TO PLAY");
            var robot = Btn("BtnHelpRobot", card, Tab(0), "ROBOT", menu.btnHelp_Robot, MenuWidgets.QuietButton, 22);
            Btn("BtnHelpCar", card, Tab(1), "CAR", menu.btnHelp_Car, MenuWidgets.QuietButton, 22);
            Btn("BtnHelpFly", card, Tab(2), "FLYING", menu.btnHelp_Fly, MenuWidgets.QuietButton, 22);
            // The three pages fill the same rectangle, so only one may be active at a time; ROBOT
            // starts active, matching the tab that gets first focus.
            menu.Help_Robo = Page(card, "HelpRobo", "ON FOOT", "Move with WASD or the arrow keys, or the left stick.\nFire with Space or the left mouse button.\nHold the right mouse button and drag to look around.\nPress E to become the car or the lion, T to take off.", true);
            menu.Help_Car = Page(card, "HelpCar", "ON WHEELS", "Drive with W and S, steer with A and D.\nThe lion breathes fire with F and water with G.\nPress E again to stand up as the robot.", false);
            menu.Help_Fly = Page(card, "HelpFly", "IN THE AIR", "Press T to fly as the flying car or the flying lion.\nClimb, dive and bank with the movement keys.\nShoot down the flyers: every enemy must fall before the clock runs out.", false);
            _helpBack = Btn("BtnHelpBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", menu.help_Back);
            Focus(Help, robot);
        }

        /// <summary>
        /// Tabs start at x 28, 224 and 420, the last ending at 604 inside the 640-wide card. They
        /// end at y 138, clear of the pages that start at 160.
        /// </summary>
        private static UiPlace Tab(int i) => UiPlace.At(0f, 0f, 28f + i * 196f, 90f, 184f, 48f);

        private GameObject Page(Transform card, string name, string heading, string body, bool active)
        {
            var page = new GameObject(world, name, card);
            // A plain object has no layout of its own, so one is added for the placement to be
            // applied to.
            UiPlace.At(0f, 0f, 28f, 160f, 584f, 300f).Apply(page.AddComponent<RectLayout>());
            Label("PageHeading", page.Transform, UiPlace.At(0f, 0f, 0f, 0f, 584f, 44f), heading, 30, TextAnchor.MiddleLeft, Palette.UiAccent);
            var text = Label("PageText", page.Transform, UiPlace.At(0f, 0f, 0f, 56f, 584f, 240f), body, 24, TextAnchor.UpperLeft, bold: false);
            text.LineSpacing = 1.3f;
            page.SetActive(active);
            return page;
        }

        /// <summary>
        /// Builds both question dialogs through Dialog, which returns an empty body text that is
        /// filled in here. The no-internet notice is a bare card with no dimming, no buttons and no
        /// Focus call, so it does not act as a dialog.
        /// </summary>
        private void BuildDialogs()
        {
            var (rate, rateText) = Dialog(RateUs, "RateCard", "ENJOYING GEARBEAST?");
            rateText.Value = "Tell other players what you think:\na rating helps the game grow.";
            var yes = Btn("BtnRateYes", rate, DialogButton(0), "RATE NOW", menu.btn_rate_yes);
            _rateNo = Btn("BtnRateNo", rate, DialogButton(1), "LATER", menu.btn_rate_no, MenuWidgets.QuietButton);
            Focus(RateUs, yes, Main);
            var (exit, exitText) = Dialog(Exit, "ExitCard", "LEAVE THE GAME?");
            exitText.Value = "Your coins and unlocks are saved.";
            // STAY is both the first button and the one registered for the back key, so neither
            // route leads straight to QUIT.
            _exitNo = Btn("BtnExitNo", exit, DialogButton(0), "STAY", menu.btn_Exit_No);
            Btn("BtnExitYes", exit, DialogButton(1), "QUIT", menu.btn_Exit_Yes, MenuWidgets.DangerButton);
            Focus(Exit, _exitNo, Main);
            var notice = Card("NoInternetCard", NoInternet.Transform, UiPlace.At(0.5f, 0f, 200f, 100f, 640f, 96f));
            var noticeText = Label("NoInternetText", notice, UiPlace.Fill, Menus.MainMenuScript.NoInternetMessage, 24);
            noticeText.Wrap = true;
            menu.NoInternetText = noticeText;
        }

        /// <summary>
        /// Returns the card, for the caller's buttons, and the still empty body text. The body ends
        /// at y 166 and the buttons start at 280 - 28 - 60 = 192, so longer texts have little room
        /// to spare.
        /// </summary>
        private (Transform Card, Text Body) Dialog(GameObject screen, string name, string heading)
        {
            // Created before the card so that it lies behind it; it catches the pointer so that
            // clicks beside the card do not reach the screen below.
            MenuWidgets.Box(world, "Dim", screen.Transform, UiPlace.Fill, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
            var card = Card(name, screen.Transform, UiPlace.Centre(0f, 0f, 560f, 280f));
            Label("Heading", card, UiPlace.At(0.5f, 0f, 0f, 26f, 520f, 50f), heading, 34);
            var body = Label("Body", card, UiPlace.At(0.5f, 0f, 0f, 86f, 520f, 80f), "", 24, bold: false);
            return (card, body);
        }

        /// <summary>
        /// Index 0 is the left button and any other value the right one. Centres 130 either side of
        /// the middle and a width of 220 leave a gap of 40 between them.
        /// </summary>
        private static UiPlace DialogButton(int i) => UiPlace.At(0.5f, 1f, i == 0 ? -130f : 130f, -28f, 220f, 60f);
    }
}
