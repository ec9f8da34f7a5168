namespace Tarvossa.Engine;

/// <summary>A tween of one value between its start and an end, blended by a lerp that may go past either end.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _read;
    private readonly Action<T> _write;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float> _distance;
    private T _start = default!;

    /// <param name="lerp">Must give exactly the first value at 0 and the second at 1.</param>
    public ValueTween(Func<T> read, Action<T> write, T end, float seconds, Func<T, T, float, T> lerp, Func<T, T, float> distance)
        : base(seconds)
    {
        _read = read;
        _write = write;
        _end = end;
        _lerp = lerp;
        _distance = distance;
    }

    private protected override float OnBegin()
    {
        _start = _read();
        return _distance(_start, _end);
    }

    private protected override void Apply(float eased, int increments) => _write(_lerp(_start, _end, increments + eased));
}
