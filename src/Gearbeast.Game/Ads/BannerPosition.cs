/*
 * Lists banner placements for AdMob_Ombrix.ToAdPosition, with Bottom as the default.
 */
namespace Gearbeast.Game.Ads;

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
