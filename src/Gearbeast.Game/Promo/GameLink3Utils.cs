/*
 * Names the descriptor file and image prefix that keep this promotion's cached files apart from
 * the others'.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class GameLink3Utils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "NativeAds: ";

    protected override string DescriptorFile => "GameLink3_NativeAds.json";

    protected override string ImageFilePrefix => "Gamelink3NativeAds_";
}
