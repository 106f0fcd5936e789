using Gearbeast.Desktop.Audio;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Desktop.Scenes;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;
using Gearbeast.Game.Platform.Device;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop;

/// <summary>
/// Builds the game's world one way for the window and for runs without one, so that a run given the
/// same seed, input and frame lengths plays out the same in both: the same services, scenes and
/// systems in the same order. Only drawing and sound output differ, and neither feeds back into play.
/// </summary>
internal static class GameSetup
{
    /// <summary>The address the connectivity checks ping in runs that must stay on this machine.</summary>
    internal const string LoopbackAddress = "127.0.0.1";

    /// <summary>The world with every scene and the services the game asks for.</summary>
    internal static World CreateWorld(Logger log, int seed, string dataFolder, NetPorts net, string? promoUrl = null)
    {
        // On the desktop the mouse and keyboard are the controls; the touch layer is a choice.
        Game.Platform.Controls.ControlSettings.TouchByDefault = false;
        var world = new World(log, seed);
        IUrlOpener opener = net.Pinger is LoopbackPinger ? new Runs.NoBrowser() : new DesktopUrlOpener();
        var app = new ApplicationServices(log, opener) { DataPath = dataFolder };
        world.SetService(app);
        world.SetService(Game.Promo.PromotionSettings.Load(dataFolder, log, promoUrl, app.PackageIdentifier));
        NetPorts.Current = net;
        world.SetService(net.Web);
        world.SetService(net.Pinger);
        world.SetService(net.Network);
        DemoScenes.Register(world);
        GameScenes.RegisterAll(world);
        // Adverts and toasts are drawn in the window rather than by the headless stand-ins.
        Game.Platform.AdsUi.AdsUiInstaller.Install(world);
        return world;
    }

    /// <summary>
    /// Ports that reach nothing off this machine and answer at once: web requests fail as if offline,
    /// pings answer only for this machine's own addresses, the network reads as a local one.
    /// </summary>
    internal static NetPorts LocalNet() => new(new FakeWebClient(), new LoopbackPinger(), new FakeNetworkStatus());

    /// <summary>Points the connectivity checks at this machine (for runs on <see cref="LocalNet"/>).</summary>
    internal static void PingLoopback(World world)
        => AdPlatform.EnsureInstalled(world).Settings.Connectivity.PingAddress = LoopbackAddress;

    /// <summary>Tells the game the size of the picture it draws into and the display's density.</summary>
    internal static void SetScreen(World world, int width, int height, float density)
    {
        ApplicationServices.Of(world).SetScreenSize(width, height);
        DeviceScreen.Width = width;
        DeviceScreen.Height = height;
        DeviceScreen.SafeAreaWidth = width;
        DeviceScreen.DensityScale = Math.Max(1f, density);
    }

    /// <summary>Gives the world its input and the interface and sound systems, then loads the first scene.</summary>
    internal static void Start(World world, IInputSource? input, string? scene)
    {
        InputState.Install(world, input);
        UiSystem.Of(world);
        world.AddSystem(new ListenerBridge());
        AudioSystem.Of(world);
        // Before the start-up objects, which put the player's own saved setting in its place.
        ApplicationServices.Of(world).SetQualityLevel(GraphicsQuality.DefaultLevel);
        // A run started on a later scene still gets the long-lived objects the splash would have made.
        if (scene is not null && scene != StartupScene.Name) StartupObjects.Build(world);
        world.Scenes.Load(scene ?? StartupScene.Name);
    }
}
