/*
 * Gives PromoCache the descriptor name, image prefix and log prefix that keep this variant's
 * cached files apart.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class NativeAdsUtils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "NativeAds: ";

    protected override string DescriptorFile => "Varnock_NativeAds.json";

    protected override string ImageFilePrefix => "NativeAds_";
}
