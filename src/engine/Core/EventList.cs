namespace Tarvossa.Engine;

/// <summary>
/// A parameterless list of callbacks raised in the order they were added.
/// Unlike a C# multicast delegate, <see cref="Remove"/> takes the first occurrence, not the last.
/// </summary>
public sealed class EventList
{
    private readonly List<Action> _callbacks = new();

    public int Count => _callbacks.Count;

    public void Add(Action callback) => _callbacks.Add(callback);

    /// <summary>Removes the first occurrence of the callback; returns false when it was not listed.</summary>
    public bool Remove(Action callback) => _callbacks.Remove(callback);

    public void Clear() => _callbacks.Clear();

    /// <summary>Calls every callback in order; callbacks added or removed while raising take effect next time.</summary>
    public void Invoke()
    {
        if (_callbacks.Count == 0) return;
        foreach (var callback in _callbacks.ToArray()) callback();
    }

    public static EventList operator +(EventList list, Action callback)
    {
        list.Add(callback);
        return list;
    }

    public static EventList operator -(EventList list, Action callback)
    {
        list.Remove(callback);
        return list;
    }
}
