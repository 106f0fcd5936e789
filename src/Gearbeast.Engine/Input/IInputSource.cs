namespace Gearbeast.Engine.Input;

/// <summary>
/// Where input comes from: the desktop's devices, or a script in tests. Polled once per frame,
/// before anything reads input. A source that sees a press and release inside one frame should
/// report the key held for that frame, so the press is not lost.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state into <paramref name="state"/>; frame 1 is the first.</summary>
    void Poll(InputFrame state, int frame, float time);
}
