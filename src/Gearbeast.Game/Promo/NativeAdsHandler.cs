/*
 * Ties the inherited promotion panel to its own NativeAdsUtils cache and close button; accepted
 * text goes through updateNativeAds to Accept.
 */
using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The promotion under the exit dialog.
public sealed class NativeAdsHandler : PromoPanelHandler
{
    public GameObject? closeButton;
    /// <summary>
    /// Being static, it keeps its value from one exit dialog panel to the next and is separate from
    /// the other handlers' flags.
    /// </summary>
    public static bool _updatesChecked;

    protected override string Prefix => NativeAdsUtils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override GameObject? CloseButtonObject => closeButton;

    protected override PromoCache MakeCache(string folder) => new NativeAdsUtils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateNativeAds(text);

    public IEnumerator updateNativeAds(string text) => Accept(text);
}
