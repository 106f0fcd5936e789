/*
 * Ties PromoPanelHandler's flow to the SelfCrossPromoUtils cache; a downloaded descriptor passes
 * through AcceptanceRoutine and updateMoreAppsPage to Accept.
 */
using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

// The promotion panel the main menu opens with.
public sealed class SelfCrossPromotionHandler : PromoPanelHandler
{
    public GameObject? closeBtn;
    /// <summary>
    /// Static, so a panel built later in the same run fills from the cache without checking for
    /// updates again.
    /// </summary>
    public static bool _updatesChecked;

    protected override string Prefix => SelfCrossPromoUtils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override GameObject? CloseButtonObject => closeBtn;

    protected override PromoCache MakeCache(string folder) => new SelfCrossPromoUtils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateMoreAppsPage(text);

    public IEnumerator updateMoreAppsPage(string text) => Accept(text);
}
