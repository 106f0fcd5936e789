/*
 * Names the stages of an advert slot, with Idle as default.
 */
namespace Gearbeast.Game.Platform;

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
