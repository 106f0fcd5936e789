/*
 * Assembles the menu scene from Build. It sets up the stage first, then a manager object with the
 * audio, menu script and back key, and then the canvas whose screens the nested Screens class
 * fills. Wire gives the script its sounds and coin text, and a second canvas carries the white
 * fade.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Core;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

// The menu scene: the showroom stage with the character on its turntable, and every menu screen
// on one canvas, shown and hidden as the player moves between them.
public static partial class MainMenuScene
{
    public const string Name = "MainMenu";
    public const int BuildIndex = 1;

    /// <summary>
    /// Ascending, with a first entry of 0, so the first item costs nothing.
    /// </summary>
    public static readonly int[] Prices = [0, 500, 1000, 1500, 2500];

    public static void Build(World world)
    {
        var stage = MenuBackdrop.Build(world);
        var manager = new GameObject(world, "MenuManager");
        manager.AddComponent<MenuAudio>();
        var menu = manager.AddComponent<MainMenuScript>();
        var back = manager.AddComponent<BackKey>();
        MenuAds.AddPlacement(new GameObject(world, "MainMenuAd"), AdLocation.MainMenu);

        var canvas = MenuWidgets.Canvas(world, "MenuCanvas").Transform;
        // Made before Screens, whose constructor takes this text to share it with the store, mode
        // and level components.
        var coins = CoinBar(world, canvas);
        var s = new Screens(world, canvas, menu, back, coins);
        s.BuildAll(stage);
        Wire(menu, s);
        Fader(world);
    }

    /// <summary>
    /// Covers only sounds and the coin text; the panels were already linked by LinkMenu inside
    /// BuildAll.
    /// </summary>
    private static void Wire(MainMenuScript menu, Screens s)
    {
        menu.BtnClickClip = MenuSounds.Click;
        menu.mmSound = MenuSounds.Music;
        menu.buttonClicksound = MenuSounds.Click;
        menu.TotalCoins = s.Coins;
    }

    // Always on screen, above every panel: the balance the player spends and earns.
    private static Text CoinBar(World world, Transform canvas)
    {
        var bar = MenuWidgets.Box(world, "CoinBar", canvas, UiPlace.At(1f, 0f, -28f, 22f, 230f, 58f), MenuWidgets.PanelColor);
        MenuWidgets.Coin(world, bar.Transform, UiPlace.At(0f, 0.5f, 12f, 0f, 38f, 38f));
        // The "0" is only a starting text; the label is returned so that scripts can write the
        // balance into it.
        return MenuWidgets.Label(world, "CoinsText", bar.Transform, UiPlace.Share(0.6f, 0.5f, 0.7f, 1f), "0", 30,
            TextAnchor.MiddleRight, Palette.Gold);
    }

    private static void Fader(World world)
    {
        // A canvas of its own keeps the fade apart from the menu's screens.
        var canvas = MenuWidgets.Canvas(world, "FadeCanvas", 100);
        var white = MenuWidgets.Box(world, "WhiteScreen", canvas.Transform, UiPlace.Fill, Color.White);
        // Starts fully transparent; otherwise the full-screen white box would hide the menu until
        // a fade ran.
        white.RendererColor = Color.White with { A = 0f };
        canvas.AddComponent<FadeInFadeOut>().whiteScreen = white;
    }
}
