using System.Numerics;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// A* over the eight neighbours of each cell of one grid, without cutting corners, followed by
/// string pulling: the cell path is shortened to the corners where a straight walk would leave the
/// walkable cells. Every buffer is sized once for the grid and reused, so planning allocates
/// nothing once the output lists have grown.
/// </summary>
internal sealed class GridPathfinder
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);
    private readonly NavigationGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly CellHeap _open;
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _raw = new();
    private int _stamp;

    public GridPathfinder(NavigationGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _open = new CellHeap(n);
    }

    /// <summary>Plans from one point to another and writes the corners (start first, end last) to <paramref name="corners"/>.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = _grid.NearestWalkable(from);
        if (start < 0) return NavPathStatus.Invalid;
        int region = _grid.RegionOf(start);
        int goal = _grid.IndexOf(to);
        var status = NavPathStatus.Complete;
        if (!_grid.IsWalkableIndex(goal) || _grid.RegionOf(goal) != region)
        {
            goal = _grid.NearestWalkable(to, region);
            status = NavPathStatus.Partial;
        }
        if (!Search(start, goal)) return NavPathStatus.Invalid;

        var startPoint = Ground(from);
        var endPoint = status == NavPathStatus.Complete ? Ground(to) : _grid.CellCenter(goal);
        BuildRaw(startPoint, endPoint, start, goal);
        Pull(corners);
        return status;
    }

    private Vector3 Ground(Vector3 p) => new(p.X, _grid.SampleHeight(p), p.Z);

    private bool Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _open.Clear();
        Open(start, -1, 0f, goal);
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            if (_closed[c] == _stamp) continue;
            if (c == goal) return true;
            _closed[c] = _stamp;
            Expand(c, goal);
        }
        return false;
    }

    private void Expand(int c, int goal)
    {
        int w = _grid.Width;
        int cx = c % w, cz = c / w;
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            if (dx == 0 && dz == 0) continue;
            int nx = cx + dx, nz = cz + dz;
            if (!_grid.InGrid(nx, nz)) continue;
            int n = nz * w + nx;
            if (_closed[n] == _stamp) continue;
            bool diagonal = dx != 0 && dz != 0;
            if (!_grid.CanStep(c, n, diagonal)) continue;
            // No corner cutting: a diagonal step needs both cells it passes between.
            if (diagonal && (!_grid.CanStep(c, cz * w + nx, false) || !_grid.CanStep(c, nz * w + cx, false))) continue;
            Open(n, c, _g[c] + (diagonal ? Sqrt2 : 1f), goal);
        }
    }

    private void Open(int cell, int parent, float g, int goal)
    {
        if (_seen[cell] == _stamp && g >= _g[cell]) return;
        _seen[cell] = _stamp;
        _g[cell] = g;
        _parent[cell] = parent;
        _open.Push(cell, g + Heuristic(cell, goal));
    }

    private float Heuristic(int a, int b)
    {
        int w = _grid.Width;
        int dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Sqrt2;
    }

    private void BuildRaw(Vector3 startPoint, Vector3 endPoint, int start, int goal)
    {
        _cells.Clear();
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _raw.Clear();
        _raw.Add(startPoint);
        // Standing off the walkable cells: first back onto the nearest one.
        if (_grid.IndexOf(startPoint) != start) _raw.Add(_grid.CellCenter(start));
        // The start and goal cells' centres are left out: the path begins and ends inside them.
        for (int i = _cells.Count - 2; i >= 1; i--) _raw.Add(_grid.CellCenter(_cells[i]));
        _raw.Add(endPoint);
    }

    /// <summary>Keeps a point only where the straight line from the last kept point to the next one is not walkable.</summary>
    private void Pull(List<Vector3> corners)
    {
        corners.Add(_raw[0]);
        int anchor = 0;
        for (int i = 2; i < _raw.Count; i++)
        {
            if (LineWalkable(_raw[anchor], _raw[i])) continue;
            corners.Add(_raw[i - 1]);
            anchor = i - 1;
        }
        if (_raw.Count > 1) corners.Add(_raw[^1]);
    }

    /// <summary>Walks the cells a segment crosses on the ground plane; false when one cannot be stepped into.</summary>
    internal bool LineWalkable(Vector3 a, Vector3 b)
    {
        var s = _grid.Settings;
        float cs = _grid.CellSize;
        float ax = (a.X - s.Min.X) / cs, az = (a.Z - s.Min.Z) / cs;
        float bx = (b.X - s.Min.X) / cs, bz = (b.Z - s.Min.Z) / cs;
        int x = Clamp((int)MathF.Floor(ax), _grid.Width), z = Clamp((int)MathF.Floor(az), _grid.Depth);
        int ex = Clamp((int)MathF.Floor(bx), _grid.Width), ez = Clamp((int)MathF.Floor(bz), _grid.Depth);
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tmx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tmz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        if (!_grid.IsWalkable(x, z)) return false;
        int guard = _grid.Width + _grid.Depth + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tmx - tmz) < 1e-5f)
            {
                // Through a corner: both cells beside it must be passable, as for a diagonal step.
                if (!Step(x, z, x + sx, z) || !Step(x, z, x, z + sz) || !Step(x, z, x + sx, z + sz)) return false;
                x += sx; z += sz; tmx += tdx; tmz += tdz;
            }
            else if (tmx < tmz)
            {
                if (!Step(x, z, x + sx, z)) return false;
                x += sx; tmx += tdx;
            }
            else
            {
                if (!Step(x, z, x, z + sz)) return false;
                z += sz; tmz += tdz;
            }
        }
        return true;
    }

    private bool Step(int x, int z, int nx, int nz)
    {
        if (!_grid.InGrid(nx, nz)) return false;
        int w = _grid.Width;
        return _grid.CanStep(z * w + x, nz * w + nx, x != nx && z != nz);
    }

    private static int Clamp(int v, int size) => v < 0 ? 0 : v >= size ? size - 1 : v;
}
