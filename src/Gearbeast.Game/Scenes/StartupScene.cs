using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Core;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

// The first scene of a run: the splash with its loading bar, and the objects that live for the
// whole run. It moves on to the menu once the bar is full.
public static class StartupScene
{
    public const string Name = "Startup";
    public const int BuildIndex = 0;

    public static void Build(World world)
    {
        StartupObjects.Build(world);
        var camera = new GameObject(world, "SplashCamera") { Tag = "MainCamera" };
        camera.Transform.Position = SplashSky.CameraAt;
        var view = camera.AddComponent<Camera>();
        view.Clear = CameraClear.SolidColor;
        view.BackgroundColor = Color.FromBytes(12, 14, 24);
        SplashSky.Build(world);
        Splash(world);
        new GameObject(world, "SceneSwitch").AddComponent<SwitchSplashScene>();
    }

    private static void Splash(World world)
    {
        var canvas = MenuWidgets.Canvas(world, "SplashCanvas").Transform;
        // No backdrop: the sky and its clouds show round the band.
        MenuWidgets.Box(world, "Band", canvas, UiPlace.Centre(0f, -20f, 1400f, 220f), Color.FromBytes(26, 32, 52));
        MenuWidgets.Box(world, "BandEdge", canvas, UiPlace.Centre(0f, 90f, 1400f, 6f), Palette.UiAccent);
        var logo = MenuWidgets.Label(world, "Logo", canvas, UiPlace.Centre(0f, -40f, 1100f, 140f), "GEARBEAST", 128, color: Palette.UiAccent);
        SplashSky.Glint(world, logo.Transform);
        MenuWidgets.Label(world, "Tagline", canvas, UiPlace.Centre(0f, 50f, 1100f, 40f), "ONE HERO. FIVE FORMS. ONE CITY TO SAVE.", 28);
        var track = MenuWidgets.Box(world, "LoadingTrack", canvas, UiPlace.At(0.5f, 1f, 0f, -90f, 560f, 18f), Palette.DarkSteel);
        var fill = MenuWidgets.Box(world, "LoadingFill", track.Transform, UiPlace.Fill, Palette.UiAccent);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        MenuWidgets.Label(world, "LoadingText", canvas, UiPlace.At(0.5f, 1f, 0f, -116f, 560f, 30f), "LOADING", 20);
        var loader = track.GameObject.AddComponent<LoadingScreen>();
        loader.bar = fill;
    }
}
