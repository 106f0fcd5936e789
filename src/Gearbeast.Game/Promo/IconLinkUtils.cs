/*
 * Names the descriptor file and image prefix that keep this icon's cached files apart from the
 * others'.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class IconLinkUtils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "NativeAds: ";

    protected override string DescriptorFile => "icon_Ads.json";

    protected override string ImageFilePrefix => "IconAds_";
}
