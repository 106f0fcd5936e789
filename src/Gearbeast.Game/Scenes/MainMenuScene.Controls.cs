/*
 * Builds the controls page and connects it to ControlsPage, which carries out the changes.
 * BuildControls lays the choices out from top to bottom, storing each text the page has to update
 * in one of its fields, and adds a block of keys for each form. Refresh comes after that, once the
 * fields it may write to are filled. The page lies over the settings card, and its BACK button
 * only hides it again.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Menus;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        /// <summary>
        /// Created by BuildControls; nothing may open the page before that has run.
        /// </summary>
        public GameObject Controls = null!;
        private Button? _controlsBack;

        // The controls page, opened from the settings card: the choices on the left, every form's
        // keys on the right.
        private void BuildControls()
        {
            Controls = MenuWidgets.Screen(world, "ControlsSettings", canvas);
            var page = Controls.AddComponent<ControlsPage>();
            // Covers the whole screen and catches the pointer, so clicks beside the card do not
            // reach the settings underneath.
            MenuWidgets.Box(world, "Dim", Controls.Transform, UiPlace.Fill, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
            var card = Card("ControlsCard", Controls.Transform, UiPlace.Centre(0f, 0f, 1180f, 650f));
            Title(card, "CONTROLS");
            // Running height of the current row. Each += 62 inside a call moves down before the
            // row is placed: 92 for look speed, then 154, 216, 278 and 340 for the window row,
            // which the lines after it still use.
            float y = 92f;
            Label("SensitivityLabel", card, UiPlace.At(0f, 0f, 28f, y, 240f, 40f), "LOOK SPEED", 22, TextAnchor.MiddleLeft);
            page.Sensitivity = SensitivitySlider(card, page, y);
            page.SensitivityValue = Label("SensitivityValue", card, UiPlace.At(0f, 0f, 470f, y, 60f, 40f), "1.0", 22, TextAnchor.MiddleRight, Palette.UiAccent);
            var invert = Choice(card, "BtnInvertY", "INVERT LOOK", y += 62f, page.ToggleInvertY, out page.InvertY);
            Choice(card, "BtnTouch", "TOUCH CONTROLS", y += 62f, page.ToggleTouch, out page.Touch);
            Choice(card, "BtnFullscreen", "FULL SCREEN", y += 62f, page.ToggleFullscreen, out page.Fullscreen);
            Label("WindowLabel", card, UiPlace.At(0f, 0f, 28f, y += 62f, 240f, 40f), "WINDOW", 22, TextAnchor.MiddleLeft);
            page.Window = Label("WindowValue", card, UiPlace.At(0f, 0f, 270f, y, 260f, 40f), "", 22, TextAnchor.MiddleLeft, Palette.UiAccent);
            for (int i = 0; i < ControlsPage.WindowSizes.Length; i++)
            {
                // A copy for the click handler: a for loop has one shared variable, so without it
                // every button would ask for the index after the last size.
                int index = i;
                var (w, h) = ControlsPage.WindowSizes[i];
                // Buttons are 164 wide and 172 apart. Three end at 28 + 344 + 164 = 536, short of
                // the key columns at 580; a fourth would run into them.
                Btn("BtnWindow" + i, card, UiPlace.At(0f, 0f, 28f + i * 172f, y + 46f, 164f, 48f), w + "x" + h, () => { Click(); page.SetWindow(index); }, MenuWidgets.QuietButton, 18);
            }
            Label("CommonKeys", card, UiPlace.At(0f, 0f, 28f, y + 110f, 520f, 120f), CommonKeys(), 17, TextAnchor.UpperLeft, bold: false).Wrap = true;
            page.FormKeys = new Text?[FormActions.All.Count];
            for (int i = 0; i < page.FormKeys.Length; i++)
            {
                // Three columns, filled row by row: form 4 goes to column 1, row 1, at x 776 and y
                // 342. The second row ends at 582 in a card 650 high, so there is room for six
                // forms.
                var at = UiPlace.At(0f, 0f, 580f + (i % 3) * 196f, 92f + (i / 3) * 250f, 190f, 240f);
                page.FormKeys[i] = Label("Keys" + FormActions.All[i].Name, card, at, "", 16, TextAnchor.UpperLeft, bold: false);
                page.FormKeys[i]!.Wrap = true;
            }
            _controlsBack = Btn("BtnControlsBack", card, UiPlace.At(0.5f, 1f, 0f, -22f, 240f, 56f), "BACK", () => { Click(); Controls.SetActive(false); });
            page.Refresh();
            Focus(Controls, invert, Settings);
        }

        /// <summary>
        /// Adds one row, a caption with a button beside it, and gives back through value the text
        /// inside that button, so the page can show the current state there instead of the first
        /// "OFF".
        /// </summary>
        private Button Choice(Transform card, string name, string caption, float y, Action toggle, out Text? value)
        {
            Label(name + "Label", card, UiPlace.At(0f, 0f, 28f, y, 240f, 40f), caption, 22, TextAnchor.MiddleLeft);
            var b = Btn(name, card, UiPlace.At(0f, 0f, 290f, y - 4f, 160f, 48f), "OFF", () => { Click(); toggle(); }, MenuWidgets.QuietButton, 20);
            value = b.GetComponentInChildren<Text>(includeInactive: true);
            return b;
        }

        private Slider SensitivitySlider(Transform card, ControlsPage page, float y)
        {
            var slider = TrackSlider(card, "SensitivitySlider", UiPlace.At(0f, 0f, 200f, y + 9f, 250f, 22f));
            // The new value is not passed on, as SetSensitivity takes no argument. The caller
            // stores the slider on the page only after this method returns.
            slider.OnValueChanged.AddListener(_ => page.SetSensitivity());
            return slider;
        }

        private static string CommonKeys()
        {
            var b = new System.Text.StringBuilder("EVERY FORM\n");
            foreach (var a in FormActions.Common)
            {
                b.Append(a.Key).Append("  ").Append(a.Label.ToLowerInvariant());
                // The pad button is shown only where there is one: key "F", label "FIRE" and pad
                // "X" would read "F  fire  (X)", and with an empty pad just "F  fire".
                if (a.Pad.Length > 0) b.Append("  (").Append(a.Pad).Append(')');
                b.Append('\n');
            }
            return b.ToString().TrimEnd('\n');
        }
    }
}
