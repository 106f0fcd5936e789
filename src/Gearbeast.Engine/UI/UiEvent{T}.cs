using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>Listeners of a widget event that carries a value (a slider's new value, a toggle's state); same rules as <see cref="UiEvent"/>.</summary>
/// <typeparam name="T">The value passed to listeners.</typeparam>
[Serializable]
public sealed class UiEvent<T>
{
    private List<Action<T>> _listeners = new();
    private int _invoking;

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(Action<T> listener) => Writable().Add(listener);

    /// <summary>Removes the last matching listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var list = Writable();
        int i = list.LastIndexOf(listener);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => Writable().Clear();

    /// <summary>Runs every listener with <paramref name="value"/>; with a log, a throwing listener is logged and the rest still run.</summary>
    public void Invoke(T value, Logger? log = null)
    {
        var list = _listeners;
        _invoking++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (log is null) { list[i](value); continue; }
                try { list[i](value); }
                catch (Exception ex) { log.Exception(ex); }
            }
        }
        finally { _invoking--; }
    }

    private List<Action<T>> Writable()
    {
        if (_invoking > 0) _listeners = new List<Action<T>>(_listeners);
        return _listeners;
    }
}
