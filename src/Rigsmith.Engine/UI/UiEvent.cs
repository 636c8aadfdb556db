namespace Rigsmith.Engine.UI;

/// <summary>
/// A listener list of a widget. Invoking runs a snapshot, so a listener may replace the list
/// (remove all, add one) while it runs; the snapshot is rebuilt only when the list changes.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        var run = _snapshot ??= _listeners.ToArray();
        foreach (var listener in run) listener();
    }
}

/// <summary>A listener list carrying a value (slider value, toggle state, field text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        var run = _snapshot ??= _listeners.ToArray();
        foreach (var listener in run) listener(value);
    }
}
