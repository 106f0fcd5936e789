/*
 * Names the stages of an advert slot, which starts Idle and can be shown only while Loaded.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

internal enum AdSlotState
{
    Idle,
    Loading,
    Loaded,
    Failed,
    Showing,
    Used,
    Destroyed,
}
