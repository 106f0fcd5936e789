namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Counts the pixels the 3D part of a frame shades, with an OpenGL samples-passed query around it
/// (overdraw included, so it is the rasteriser's real work). Raylib does not wrap queries, so the few
/// entry points are looked up in the process's OpenGL library; where that fails the count reads -1.
/// Results are read one frame late, so the query never waits on the frame it measures.
/// </summary>
internal sealed unsafe class PixelCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const uint QueryResultAvailable = 0x8867;

    private readonly delegate* unmanaged<int, uint*, void> _gen;
    private readonly delegate* unmanaged<int, uint*, void> _delete;
    private readonly delegate* unmanaged<uint, uint, void> _begin;
    private readonly delegate* unmanaged<uint, void> _end;
    private readonly delegate* unmanaged<uint, uint, uint*, void> _get;
    private readonly uint[] _queries = new uint[2];
    private int _frame;
    private bool _pending;

    /// <summary>Looks up the query functions; <see cref="Available"/> tells whether it worked.</summary>
    internal PixelCounter()
    {
        var lookup = GlProcs.Lookup;
        if (lookup == null) return;
        _gen = (delegate* unmanaged<int, uint*, void>)lookup("glGenQueries");
        _delete = (delegate* unmanaged<int, uint*, void>)lookup("glDeleteQueries");
        _begin = (delegate* unmanaged<uint, uint, void>)lookup("glBeginQuery");
        _end = (delegate* unmanaged<uint, void>)lookup("glEndQuery");
        _get = (delegate* unmanaged<uint, uint, uint*, void>)lookup("glGetQueryObjectuiv");
        if (_gen == null || _delete == null || _begin == null || _end == null || _get == null) return;
        fixed (uint* q = _queries) _gen(2, q);
        Available = _queries[0] != 0 && _queries[1] != 0;
    }

    /// <summary>True when the queries work on this system.</summary>
    internal bool Available { get; }

    /// <summary>Pixels shaded in the last frame whose count has come back, or -1 when not known.</summary>
    internal long LastCount { get; private set; } = -1;

    /// <summary>Starts counting this frame's pixels.</summary>
    internal void Begin()
    {
        if (!Available) return;
        _begin(SamplesPassed, _queries[_frame & 1]);
    }

    /// <summary>Stops counting and picks up the previous frame's count.</summary>
    internal void End()
    {
        if (!Available) return;
        _end(SamplesPassed);
        if (_pending)
        {
            uint id = _queries[(_frame + 1) & 1], ready = 0, count = 0;
            _get(id, QueryResultAvailable, &ready);
            if (ready != 0)
            {
                _get(id, QueryResult, &count);
                LastCount = count;
            }
        }
        _pending = true;
        _frame++;
    }

    public void Dispose()
    {
        if (!Available) return;
        fixed (uint* q = _queries) _delete(2, q);
    }
}
