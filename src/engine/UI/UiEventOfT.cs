namespace Tarvossa.Engine;

/// <summary>A control event with the new value, such as a slider's or a toggle's change.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }
}
