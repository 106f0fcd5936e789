/*
 * Ties the inherited promotion panel to its own GameLink2Utils cache and close button; accepted
 * text goes through updateNativeAds to Accept.
 */
using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The promotion beside the level complete card.
public sealed class GameLink2Handler : PromoPanelHandler
{
    public GameObject? closeButton;
    /// <summary>
    /// Static, so instances share it and it outlives any one panel; the other handlers keep their
    /// own.
    /// </summary>
    public static bool _updatesChecked;

    protected override string Prefix => GameLink2Utils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override GameObject? CloseButtonObject => closeButton;

    protected override PromoCache MakeCache(string folder) => new GameLink2Utils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateNativeAds(text);

    public IEnumerator updateNativeAds(string text) => Accept(text);
}
