/*
 * Names the four placements by which Adscaller_Ombrix.AdsCall picks its interstitial rule.
 */
namespace Gearbeast.Game.Ads;

public enum AdLocation
{
    MainMenu = 0,
    Selection = 1,
    Pause = 2,
    GameEnd = 3,
}
