/*
 * Running totals that SoakBot raises as it plays, and that ToString puts into one line.
 */
namespace Gearbeast.Game.Autoplay;

/// <summary>What the soak bot went through, for its report.</summary>
public sealed class SoakCounts
{
    /// <summary>
    /// Raised at a tour's end, then passed to SoakTour.For, so it also picks the next tour.
    /// </summary>
    public int Tours { get; internal set; }
    public int LevelsWon { get; internal set; }
    public int LevelsLost { get; internal set; }
    public int FreeModeRuns { get; internal set; }
    /// <summary>
    /// Counts clicks on video buttons, the store's included, not videos watched through.
    /// </summary>
    public int Videos { get; internal set; }
    public int StoreVisits { get; internal set; }
    public int Clicks { get; internal set; }

    public override string ToString()
        => $"{Tours} tours: {LevelsWon} levels won, {LevelsLost} lost, {FreeModeRuns} free-mode runs, {Videos} rewarded videos asked for, {StoreVisits} store visits, {Clicks} clicks";
}
