namespace Gearbeast.Engine.Core;

/// <summary>
/// The behaviours that receive one callback each frame. Removal leaves a hole that is closed at the
/// next compaction, so the list can change while it is being walked without allocating.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    /// <summary>The backing array; valid up to <see cref="Count"/> until the next add.</summary>
    public Behaviour?[] Items => _items;

    public int Add(Behaviour b)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = b;
        return Count++;
    }

    public void RemoveAt(int slot)
    {
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes holes, renumbering the slots; call only when nobody is walking the list.</summary>
    public void Compact(Func<Behaviour, int, int> setSlot)
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            setSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }
}
