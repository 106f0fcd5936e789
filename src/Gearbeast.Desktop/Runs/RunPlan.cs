using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// What a run does beyond ordinary play: whose input it takes (a replay, the bot) instead of the
/// devices, whether it writes a recording, and whether it plays a recording's frames back.
/// </summary>
internal sealed class RunPlan
{
    /// <summary>The input that plays instead of the devices, or null for the devices.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>The recording written as the run goes, or null.</summary>
    public Replay? Recording { get; init; }

    /// <summary>The recording played back: its frame lengths and picture size; the run ends after its last frame.</summary>
    public Replay? Playback { get; init; }

    /// <summary>Asked after every frame: true ends the run (the bot's level is over).</summary>
    public Func<bool>? Done { get; init; }
}
