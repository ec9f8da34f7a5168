using System.Collections;

namespace Tarvossa.Engine;

/// <summary>
/// A timed routine: an iterator that yields waits. Yield null for one frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another routine or a nested
/// iterator. It stops when it ends, when stopped, with its component, or when its object is deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Steps the routine if its wait is over; returns false once it has finished.</summary>
    internal bool Tick()
    {
        if (!IsRunning) return false;
        if (!WaitIsOver()) return true;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (!IsRunning) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IYieldWait wait:
                    wait.Begin();
                    _wait = wait;
                    if (wait.IsOver()) continue;
                    return true;
                default:
                    _wait = top.Current;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    private bool WaitIsOver()
    {
        switch (_wait)
        {
            case null:
                return true;
            case IYieldWait wait:
                if (!wait.IsOver()) return false;
                break;
            case Routine other:
                if (other.IsRunning) return false;
                break;
        }
        _wait = null;
        return true;
    }
}
