using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Navigation;

/// <summary>
/// A baked walk grid: square cells over a region, each with the ground height under its centre and
/// whether an agent can stand there. Neighbouring cells connect when both are walkable and the
/// height between them can be climbed. Cells are numbered row by row: index = z * Width + x.
/// </summary>
public sealed class NavigationGrid
{
    private readonly float[] _heights;
    private readonly bool[] _walkable;
    private readonly int[] _region;

    private NavigationGrid(NavBakeSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        _heights = new float[width * depth];
        _walkable = new bool[width * depth];
        _region = new int[width * depth];
        float tan = MathF.Tan(GameMath.Clamp(settings.MaxSlope, 0f, 89f) * GameMath.Deg2Rad);
        MaxClimbStraight = settings.StepHeight + settings.CellSize * tan;
        MaxClimbDiagonal = settings.StepHeight + settings.CellSize * MathF.Sqrt(2f) * tan;
    }

    /// <summary>The settings the grid was baked with.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Number of cells.</summary>
    public int CellCount => _walkable.Length;

    /// <summary>Edge of one cell.</summary>
    public float CellSize => Settings.CellSize;

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    internal float MaxClimbStraight { get; }
    internal float MaxClimbDiagonal { get; }

    /// <summary>
    /// Bakes a grid from the scene's static geometry: a cell is walkable when ground lies under its
    /// centre within the slope limit and the agent-sized box standing on that ground is free.
    /// </summary>
    public static NavigationGrid Bake(INavigationWorld world, NavBakeSettings settings)
    {
        if (settings.CellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(settings), "cell size must be positive");
        var size = settings.Max - settings.Min;
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / settings.CellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / settings.CellSize - 1e-4f));
        var grid = new NavigationGrid(settings, width, depth);
        grid.SampleCells(world);
        grid.LabelRegions();
        return grid;
    }

    private void SampleCells(INavigationWorld world)
    {
        var s = Settings;
        float drop = s.Max.Y - s.Min.Y;
        float cosLimit = MathF.Cos(GameMath.Clamp(s.MaxSlope, 0f, 90f) * GameMath.Deg2Rad);
        float boxHeight = MathF.Max(0.01f, s.AgentHeight - s.StepHeight);
        var half = new Vector3(MathF.Max(0.001f, s.AgentRadius), boxHeight * 0.5f, MathF.Max(0.001f, s.AgentRadius));
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            int i = z * Width + x;
            var c = CellCenter(x, z);
            if (!world.GroundAt(new Vector3(c.X, s.Max.Y, c.Z), drop, s.LayerMask, out float h, out var n)) continue;
            _heights[i] = h;
            if (Vector3.Dot(Vector3.Normalize(n), Vector3.UnitY) + 1e-4f < cosLimit) continue;
            var boxCenter = new Vector3(c.X, h + s.StepHeight + half.Y, c.Z);
            if (world.IsBlocked(boxCenter, half, s.LayerMask)) continue;
            _walkable[i] = true;
            WalkableCount++;
        }
    }

    /// <summary>Numbers the connected walkable areas so a path query knows at once whether a cell can be reached.</summary>
    private void LabelRegions()
    {
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < _region.Length; i++)
        {
            if (!_walkable[i] || _region[i] != 0) continue;
            _region[i] = ++next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int c = stack.Pop();
                int cx = c % Width, cz = c / Width;
                Visit(cx + 1, cz); Visit(cx - 1, cz); Visit(cx, cz + 1); Visit(cx, cz - 1);

                void Visit(int nx, int nz)
                {
                    if (!InGrid(nx, nz)) return;
                    int n = nz * Width + nx;
                    if (_region[n] != 0 || !CanStep(c, n, false)) return;
                    _region[n] = next;
                    stack.Push(n);
                }
            }
        }
    }

    /// <summary>True when the cell coordinates lie inside the grid.</summary>
    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>True when an agent can stand in the cell.</summary>
    public bool IsWalkable(int x, int z) => InGrid(x, z) && _walkable[z * Width + x];

    /// <summary>True when an agent can stand in the cell under a world point.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>Ground height under the cell's centre (0 where no ground was found).</summary>
    public float HeightOf(int x, int z) => InGrid(x, z) ? _heights[z * Width + x] : 0f;

    /// <summary>The cell under a world point, clamped into the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Settings.Min.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Settings.Min.Z) / CellSize);
        return (GameMath.Clamp(x, 0, Width - 1), GameMath.Clamp(z, 0, Depth - 1));
    }

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CellCenter(int x, int z)
        => new(Settings.Min.X + (x + 0.5f) * CellSize, HeightOf(x, z), Settings.Min.Z + (z + 0.5f) * CellSize);

    internal bool IsWalkableIndex(int i) => _walkable[i];
    internal float HeightIndex(int i) => _heights[i];
    internal int RegionOf(int i) => _region[i];
    internal Vector3 CellCenter(int i) => CellCenter(i % Width, i / Width);
    internal int IndexOf(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return z * Width + x;
    }

    /// <summary>True when an agent can walk from cell a to the neighbouring cell b.</summary>
    internal bool CanStep(int a, int b, bool diagonal)
        => _walkable[a] && _walkable[b] && MathF.Abs(_heights[a] - _heights[b]) <= (diagonal ? MaxClimbDiagonal : MaxClimbStraight);

    /// <summary>
    /// Ground height at a world point, blended between the centres of the four nearest cells; cells
    /// that cannot be walked to from the point's own cell lend it their own height instead.
    /// </summary>
    public float SampleHeight(Vector3 point)
    {
        int own = IndexOf(point);
        float ownH = _heights[own];
        float fx = (point.X - Settings.Min.X) / CellSize - 0.5f;
        float fz = (point.Z - Settings.Min.Z) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(fx), z0 = (int)MathF.Floor(fz);
        float tx = fx - x0, tz = fz - z0;
        float h00 = Near(x0, z0), h10 = Near(x0 + 1, z0), h01 = Near(x0, z0 + 1), h11 = Near(x0 + 1, z0 + 1);
        return GameMath.Lerp(GameMath.Lerp(h00, h10, tx), GameMath.Lerp(h01, h11, tx), tz);

        float Near(int x, int z)
        {
            if (!InGrid(x, z)) return ownH;
            int i = z * Width + x;
            return _walkable[i] && MathF.Abs(_heights[i] - ownH) <= MaxClimbDiagonal ? _heights[i] : ownH;
        }
    }

    /// <summary>The walkable cell nearest to a point (by distance on the ground plane), or -1 when none is.</summary>
    internal int NearestWalkable(Vector3 point, int region = 0)
    {
        int own = IndexOf(point);
        if (_walkable[own] && (region == 0 || _region[own] == region)) return own;
        int best = -1;
        float bestSq = float.MaxValue;
        for (int i = 0; i < _walkable.Length; i++)
        {
            if (!_walkable[i] || (region != 0 && _region[i] != region)) continue;
            var c = CellCenter(i);
            float dx = c.X - point.X, dz = c.Z - point.Z;
            float sq = dx * dx + dz * dz;
            if (sq < bestSq) { bestSq = sq; best = i; }
        }
        return best;
    }
}
