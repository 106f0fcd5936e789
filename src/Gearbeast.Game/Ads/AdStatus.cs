/*
 * Gives four ad states fixed numbers, with FirstCall as the default.
 */
namespace Gearbeast.Game.Ads;

public enum AdStatus
{
    FirstCall = 0,
    Loaded = 1,
    Progress = 2,
    Failed = 3,
}
