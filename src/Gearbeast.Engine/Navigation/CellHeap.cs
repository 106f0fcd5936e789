namespace Gearbeast.Engine.Navigation;

/// <summary>
/// A binary min-heap of cells keyed by their estimated path cost. A cell may be pushed again with a
/// better cost; the stale entry is skipped by the caller when popped.
/// </summary>
internal sealed class CellHeap
{
    private int[] _cells;
    private float[] _keys;

    public CellHeap(int capacity)
    {
        _cells = new int[Math.Max(16, capacity)];
        _keys = new float[_cells.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _cells[i] = _cells[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _cells[i] = cell;
        _keys[i] = key;
    }

    public int Pop()
    {
        int top = _cells[0];
        int lastCell = _cells[--Count];
        float lastKey = _keys[Count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= Count) break;
            if (child + 1 < Count && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _cells[i] = _cells[child];
            _keys[i] = _keys[child];
            i = child;
        }
        _cells[i] = lastCell;
        _keys[i] = lastKey;
        return top;
    }
}
