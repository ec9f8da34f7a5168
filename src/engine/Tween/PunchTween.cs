using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Kicks a vector by a punch and lets it swing back to where it started, the swing dying away by the end.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _read;
    private readonly Action<Vector3> _write;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _origin;

    /// <param name="vibrato">Half swings over the whole tween.</param>
    /// <param name="elasticity">How far, from 0 to 1 of the punch, it swings back past the start.</param>
    public PunchTween(Func<Vector3> read, Action<Vector3> write, Vector3 punch, float seconds, int vibrato, float elasticity)
        : base(seconds)
    {
        _read = read;
        _write = write;
        _punch = punch;
        _vibrato = Math.Max(vibrato, 1);
        _elasticity = Maths.Clamp01(elasticity);
        SetEase(Ease.Linear);
    }

    private protected override float OnBegin()
    {
        _origin = _read();
        return _punch.Length();
    }

    private protected override void Apply(float eased, int increments)
    {
        float swing = MathF.Sin(MathF.PI * _vibrato * eased);
        if (swing < 0f) swing *= _elasticity;
        _write(_origin + _punch * (swing * (1f - eased)));
    }
}
