/*
 * Ties the inherited promotion panel to its own IconLinkUtils cache and close button; accepted
 * text goes through updateNativeAds to Accept.
 */
using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The small app icon in a corner of the main menu.
public sealed class IconLinkHandler : PromoPanelHandler
{
    public GameObject? closeButton;
    /// <summary>
    /// A static flag: a newly built icon panel finds the value the last one left, apart from the
    /// other handlers' flags.
    /// </summary>
    public static bool _updatesChecked;

    protected override string Prefix => IconLinkUtils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override GameObject? CloseButtonObject => closeButton;

    protected override PromoCache MakeCache(string folder) => new IconLinkUtils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateNativeAds(text);

    public IEnumerator updateNativeAds(string text) => Accept(text);
}
