/*
 * Lists banner sizes for AdMob_Ombrix.ToAdSize, with Banner as the default.
 */
namespace Gearbeast.Game.Ads;

public enum BannerSize
{
    Banner = 0,
    SmartBanner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    Adaptive = 5,
}
