using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Config;
using Gearbeast.Game.Platform.Toast;

namespace Gearbeast.Game.Platform;

// The platform ports a component reaches through its world. A host that draws fills them before the
// start-up scene; otherwise the headless stand-ins are put in place on first use.
public static class PlatformServices
{
    public static IAdPresenter Presenter(World world)
    {
        var presenter = world.GetService<IAdPresenter>();
        if (presenter is not null) return presenter;
        var settings = AdPlatform.Current?.Settings.Presentation ?? new AdPresentationSettings();
        var headless = new HeadlessAdPresenter(settings, world.Log);
        world.SetService<IAdPresenter>(headless);
        world.AddSystem(headless);
        return headless;
    }

    public static IToast Toast(World world)
    {
        var toast = world.GetService<IToast>();
        if (toast is not null) return toast;
        var headless = new HeadlessToast(world.Log);
        world.SetService<IToast>(headless);
        return headless;
    }

    // Without a loaded document every key reads as its default, which is the offline behaviour.
    public static RemoteSettings Remote(World world)
    {
        var remote = world.GetService<RemoteSettings>();
        if (remote is not null) return remote;
        remote = new RemoteSettings(world.Log);
        world.SetService(remote);
        return remote;
    }
}
