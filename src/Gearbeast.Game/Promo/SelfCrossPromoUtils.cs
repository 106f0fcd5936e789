/*
 * Gives PromoCache the file names and log prefix under which this variant's descriptor and
 * pictures are kept.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Promo;

public sealed class SelfCrossPromoUtils(string folder, Logger log) : PromoCache(folder, log, Prefix)
{
    public const string Prefix = "SelfCrossPromo: ";

    protected override string DescriptorFile => "Varnock_SelfCrossPromo.json";

    protected override string ImageFilePrefix => "SelfCrossPromo_";
}
