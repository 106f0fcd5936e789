namespace Gearbeast.Game.Platform.Analytics;

// The three moments of a progression the level flow reports.
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
