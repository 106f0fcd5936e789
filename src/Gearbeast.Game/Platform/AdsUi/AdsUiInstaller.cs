using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Toast;

namespace Gearbeast.Game.Platform.AdsUi;

// Puts the drawn adverts and toasts in place of the headless stand-ins. A host that draws calls it
// once after making the world and before loading the first scene; calling it again reuses what is
// there. Headless runs that never call it keep the stand-ins.
public static class AdsUiInstaller
{
    public static UiAdPresenter Install(World world)
    {
        if (world.GetService<IAdPresenter>() is UiAdPresenter installed) return installed;
        // The interface system goes first, so button presses of a frame are routed before the
        // adverts' clocks move on.
        UiSystem.Of(world);
        var layer = AdsUiLayer.Of(world);
        var presenter = new UiAdPresenter(world, layer);
        var toast = new UiToast(world, layer);
        // Built now, not in the middle of whatever frame asks for the first advert.
        _ = presenter.Banner;
        _ = presenter.Interstitial;
        _ = presenter.Rewarded;
        _ = toast.Strip;
        world.AddSystem(presenter);
        world.AddSystem(toast);
        world.SetService<IAdPresenter>(presenter);
        world.SetService<IToast>(toast);
        return presenter;
    }
}
