namespace Gearbeast.Game.Promo;

// The descriptor as a panel reads it: every promoted app except the running one. Indexes into Items
// name the cached image files.
public sealed class CrossPromoDescriptor : PromoDescriptor
{
}
