using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// Decides each frame's length and picture size for a run, the same way in the window and without
/// one: from the recording when one is played back, else from the host; a recording being written
/// gets both. Everything else a frame needs comes through the input source.
/// </summary>
internal sealed class FrameDriver
{
    /// <summary>Setting under which a replay keeps the display's density.</summary>
    internal const string DensitySetting = "screen.density";

    private readonly World _world;
    private readonly RunPlan _plan;
    private int _frame;
    private int _width, _height;

    internal FrameDriver(World world, RunPlan plan)
    {
        _world = world;
        _plan = plan;
    }

    /// <summary>Frames begun so far.</summary>
    internal int Frame => _frame;

    /// <summary>True once a played-back recording has no frame left or the plan says the run is over.</summary>
    internal bool Finished => (_plan.Playback is { } p && _frame >= p.Frames.Count) || (_plan.Done?.Invoke() ?? false);

    /// <summary>Gives the game its first picture size before the first scene loads (the recording's when one plays).</summary>
    internal void Prepare(int width, int height, float density)
    {
        if (_plan.Playback is { } playback)
        {
            var first = playback.Frames.Count > 0 ? playback.ChangesOf(0).FirstOrDefault(c => c.Kind == ReplayChangeKind.Screen) : default;
            if (first.Kind == ReplayChangeKind.Screen) (width, height, density) = ((int)first.X, (int)first.Y, Density(playback));
        }
        GameSetup.SetScreen(_world, width, height, density);
    }

    /// <summary>
    /// Starts a frame the host measured as <paramref name="delta"/> seconds with a picture of
    /// <paramref name="width"/> by <paramref name="height"/>; returns the length the frame loop gets.
    /// </summary>
    internal double Begin(double delta, int width, int height, float density)
    {
        if (_plan.Playback is { } playback) return Replayed(playback);
        _frame++;
        _plan.Recording?.BeginFrame(delta);
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            GameSetup.SetScreen(_world, width, height, density);
            if (_plan.Recording is { } recording)
            {
                recording.Add(new ReplayChange(ReplayChangeKind.Screen, 0, width, height));
                recording.Settings[DensitySetting] = density.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return delta;
    }

    private double Replayed(Replay playback)
    {
        var f = playback.Frames[_frame++];
        for (int i = 0; i < f.Count; i++)
        {
            var c = playback.Changes[f.First + i];
            if (c.Kind == ReplayChangeKind.Screen) GameSetup.SetScreen(_world, (int)c.X, (int)c.Y, Density(playback));
        }
        return f.Delta;
    }

    private static float Density(Replay replay)
        => replay.Settings.TryGetValue(DensitySetting, out var text) && float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float d) ? d : 1f;
}
