namespace Gearbeast.Game.Promo;

// The descriptor as the more-apps page reads it: every entry of the list, the running app's own too,
// so image file indexes match the list as received.
public sealed class MoreAppsDescriptor : PromoDescriptor
{
}
