namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Chooses the share of the window's size the 3D picture is drawn at, from how long recent frames
/// took. A software rasteriser's cost grows with the pixels it fills, so while frames run close to
/// the budget the picture steps down (1, 0.85, 0.7, 0.6 of each side) and while they have room it
/// steps back up. The measure is the third quartile of the last <see cref="Window"/> frames drawn at
/// the scale in force, so fewer than a quarter of slow frames (a load, a collection) never move it.
/// A scale is judged once <see cref="JudgeAfter"/> frames have been drawn at it: above
/// <see cref="DownShare"/> of the budget it steps down one step, and above the whole budget, where
/// frames are being missed already, it goes straight to the smallest picture, so a heavy level's
/// first second is not spent stepping down one size at a time. A step up needs room for
/// <see cref="HoldUp"/> frames in a row: the frames, grown by the ratio of the two sizes, under
/// <see cref="UpShare"/> of the budget. A frame grows at most by that ratio squared if all of it is
/// filling pixels, and the two shares are further apart than any one step's ratio, so the pixels
/// alone never swing it up and down; a frame that the smaller picture barely made faster gets the
/// full size back as soon as it has room. The real clock is fine here: what it changes is how
/// finely the picture is drawn, never the game.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>The scales in order, full size first.</summary>
    internal static readonly float[] Steps = [1f, 0.85f, 0.7f, 0.6f];

    /// <summary>Frames the measure looks back over.</summary>
    internal const int Window = 20;

    /// <summary>Frames drawn at a scale before it is judged (and so the fewest between two steps down).</summary>
    internal const int JudgeAfter = 12;

    /// <summary>Frames in a row with room before the picture steps up.</summary>
    internal const int HoldUp = 60;

    /// <summary>The share of the budget above which the picture steps down.</summary>
    internal const double DownShare = 0.8;

    /// <summary>The share of the budget the frames must stay under at the bigger picture to step up.</summary>
    internal const double UpShare = 0.65;

    private readonly double[] _recent = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private readonly double _downMs, _upMs, _budgetMs;
    private int _step, _count, _next, _room;

    /// <summary>A chooser for frames of <paramref name="budgetMs"/> (a 60 Hz display's by default).</summary>
    internal RenderScale(double budgetMs = 1000.0 / 60.0)
    {
        _budgetMs = budgetMs;
        _downMs = budgetMs * DownShare;
        _upMs = budgetMs * UpShare;
    }

    /// <summary>The scale in force.</summary>
    internal float Current => Steps[_step];

    /// <summary>Times the scale changed.</summary>
    internal int Changes { get; private set; }

    /// <summary>Takes one frame's working time in milliseconds; returns the scale for the next frame.</summary>
    internal float Observe(double milliseconds)
    {
        _recent[_next] = milliseconds;
        _next = (_next + 1) % Window;
        if (_count < Window) _count++;
        if (_count < JudgeAfter) return Current;
        double typical = UpperQuartile();
        if (typical > _downMs && _step < Steps.Length - 1) Change(typical > _budgetMs ? Steps.Length - 1 - _step : 1);
        else if (_step > 0 && typical * Growth(_step) < _upMs) { if (++_room >= HoldUp) Change(-1); }
        else _room = 0;
        return Current;
    }

    /// <summary>Back to full size with nothing remembered (the picture stopped being scaled for a while).</summary>
    internal void Reset()
    {
        _step = 0;
        _count = _next = _room = 0;
    }

    // What a frame is taken to grow by at the next bigger scale.
    private static double Growth(int step) => Steps[step - 1] / Steps[step];

    private void Change(int by)
    {
        _step += by;
        Changes++;
        // Only frames drawn at the new scale judge it.
        _count = _next = _room = 0;
    }

    private double UpperQuartile()
    {
        Array.Copy(_recent, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        return _sorted[_count * 3 / 4];
    }
}
