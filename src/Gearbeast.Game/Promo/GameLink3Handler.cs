/*
 * Ties the inherited promotion panel to its own GameLink3Utils cache and close button; accepted
 * text goes through updateNativeAds to Accept.
 */
using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The promotion beside the game over card.
public sealed class GameLink3Handler : PromoPanelHandler
{
    public GameObject? closeButton;
    /// <summary>
    /// Shared by instances of this handler only, and kept when a panel is destroyed, because it is
    /// static.
    /// </summary>
    public static bool _updatesChecked;

    protected override string Prefix => GameLink3Utils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override GameObject? CloseButtonObject => closeButton;

    protected override PromoCache MakeCache(string folder) => new GameLink3Utils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateNativeAds(text);

    public IEnumerator updateNativeAds(string text) => Accept(text);
}
