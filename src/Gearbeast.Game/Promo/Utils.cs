/*
 * Gives PromoCache the more-apps page's descriptor name, icon prefix and log prefix; the base does
 * the file work.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class Utils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "MoreAppsPage: ";

    protected override string DescriptorFile => "Varnock_MoreApps.json";

    protected override string ImageFilePrefix => "MoreAppIcon_";
}
