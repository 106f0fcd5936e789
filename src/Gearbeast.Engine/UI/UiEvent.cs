using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Listeners of a widget event (a press, a click). All run, in the order they were added; one
/// added or removed while the event runs takes effect from the next time. A template copy gets its
/// own list, with listeners bound to copied components bound to their copies.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private List<Action> _listeners = new();
    private int _invoking;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action listener)
    {
        Writable().Add(listener);
    }

    /// <summary>Removes the last matching listener.</summary>
    public void RemoveListener(Action listener)
    {
        var list = Writable();
        int i = list.LastIndexOf(listener);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => Writable().Clear();

    /// <summary>Runs every listener. With a log, a listener that throws is logged and the rest still run.</summary>
    public void Invoke(Logger? log = null)
    {
        var list = _listeners;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (log is null) { list[i](); continue; }
                try { list[i](); }
                catch (Exception ex) { log.Exception(ex); }
            }
        }
        finally { _invoking--; }
    }

    // While running, changes go to a fresh copy so the running pass keeps the list it started with.
    private List<Action> Writable()
    {
        if (_invoking > 0) _listeners = new List<Action>(_listeners);
        return _listeners;
    }
}
