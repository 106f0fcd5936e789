using Gearbeast.Engine.Core;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Platform;

namespace Gearbeast.Game.Scenes;

// The ad test menu: a main-menu panel and a selection panel, each placing an advert when shown, the
// advert buttons, a native-advert panel and a loading panel that clears itself.
public static class AdsTestMenuScene
{
    public const string SceneName = "AdsTest";

    // Built in one batch, also when called outside a scene load, so no panel wakes half set up.
    public static void Build(World world)
    {
        using var batch = world.Objects.BeginBatch();
        var canvas = new GameObject(world, "Canvas");
        var mainMenu = Caller(world, "MainMenuPannel", canvas, AdLocation.MainMenu);
        var selection = Caller(world, "selectionPannel", canvas, AdLocation.Selection);
        selection.SetActive(false);

        var loading = new GameObject(world, "AdsLoading", canvas.Transform);
        loading.AddComponent<DestroyAdsLoadPannel>();
        loading.SetActive(false);

        var controller = new GameObject(world, "AdsTest", canvas.Transform);
        var menu = controller.AddComponent<AdsTest_Veldrane>();
        menu.MainMenuPannel = mainMenu;
        menu.selectionPannel = selection;
        controller.AddComponent<Test_AdsCaller>().native_AdsController = NativePanel(world, canvas);
    }

    internal static GameObject Caller(World world, string name, GameObject canvas, AdLocation location, GameObject? loadingPanel = null)
    {
        var panel = new GameObject(world, name, canvas.Transform);
        var caller = panel.AddComponent<Adscaller_Ombrix>();
        caller.adLocation = location;
        caller.AdloadP = loadingPanel;
        return panel;
    }

    // The panel's parts are slots the UI layer draws; the call-to-action text sits on its button.
    private static Native_AdsController NativePanel(World world, GameObject canvas)
    {
        var host = new GameObject(world, "NativeAds", canvas.Transform);
        var panel = new GameObject(world, "NativePanel", host.Transform);
        var controller = host.AddComponent<Native_AdsController>();
        controller.nativePanel = panel;
        controller.iconTexture = Slot<AdImageSlot>(world, "Icon", panel);
        controller.mainImage = Slot<AdImageSlot>(world, "MainImage", panel);
        controller.headline = Slot<AdTextSlot>(world, "Headline", panel);
        var install = new GameObject(world, "InstallButton", panel.Transform);
        controller.installButton = install;
        controller.text_btn = Slot<AdTextSlot>(world, "CallToAction", install);
        controller.adChoice = Slot<AdImageSlot>(world, "AdChoices", panel);
        controller.mainBodyText = Slot<AdTextSlot>(world, "Body", panel);
        return controller;
    }

    private static T Slot<T>(World world, string name, GameObject parent) where T : Component, new() =>
        new GameObject(world, name, parent.Transform).AddComponent<T>();
}
