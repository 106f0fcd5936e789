/*
 * Names the descriptor file and image prefix that keep this promotion's cached files apart from
 * the others'.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class GameLink2Utils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "NativeAds: ";

    protected override string DescriptorFile => "GameLink2_NativeAds.json";

    protected override string ImageFilePrefix => "Gamelink2NativeAds_";
}
