using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.AdsUi;
using Gearbeast.Game.Tests.Ads;

namespace Gearbeast.Game.Tests.Platform;

/// <summary>
/// A fresh ad run whose adverts and toasts are drawn on the advert canvas instead of the headless
/// stand-ins, with a scripted pointer for clicks at real screen positions.
/// </summary>
internal sealed class UiAdsRun : IDisposable
{
    public UiAdsRun(Action<AdsRun>? beforeStartup = null)
    {
        Run = new AdsRun(beforeStartup: r =>
        {
            InputState.Install(r.World, Pointer);
            Presenter = AdsUiInstaller.Install(r.World);
            beforeStartup?.Invoke(r);
        });
    }

    public AdsRun Run { get; }

    public ScriptedInputSource Pointer { get; } = new();

    public UiAdPresenter Presenter { get; private set; } = null!;

    public UiToast Toast => (UiToast)World.GetService<Gearbeast.Game.Platform.Toast.IToast>()!;

    public World World => Run.World;

    /// <summary>Clicks the middle of a widget on screen and runs until the release is routed.</summary>
    public void Click(Component widget)
    {
        var rect = widget.GetComponent<RectLayout>()!.ScreenRect;
        Pointer.Click(World.Time.FrameCount + 1, rect.Center.X, rect.Center.Y);
        Run.Step(2);
    }

    public int LogCount(string message) => Run.Host.Log.Entries.Count(e => e.Message == message);

    public void Dispose() => Run.Dispose();
}
