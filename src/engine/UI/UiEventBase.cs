namespace Tarvossa.Engine;

/// <summary>Listeners of a control's event, called in the order they were added.</summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener) => _listeners.Add(listener);

    /// <summary>Removes the first occurrence of the listener.</summary>
    public void RemoveListener(TListener listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>A copy, so listeners added or removed while raising take effect next time.</summary>
    protected TListener[] Snapshot() => _listeners.ToArray();
}
