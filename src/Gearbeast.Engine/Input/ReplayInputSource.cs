namespace Gearbeast.Engine.Input;

/// <summary>
/// Plays a replay's device changes back, frame by frame: frame 1 of the world gets the replay's first
/// frame. The devices themselves are not read, so nothing a person does at the machine can make the
/// run drift from the recording.
/// </summary>
public sealed class ReplayInputSource : IInputSource
{
    private readonly Replay _replay;

    /// <summary>Plays <paramref name="replay"/>.</summary>
    public ReplayInputSource(Replay replay) => _replay = replay;

    /// <inheritdoc />
    public void Poll(InputFrame state, int frame, float time)
    {
        int index = frame - 1;
        if (index < 0 || index >= _replay.Frames.Count) return;
        var f = _replay.Frames[index];
        var changes = _replay.Changes;
        for (int i = 0; i < f.Count; i++) changes[f.First + i].ApplyTo(state);
    }
}
