using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Switches a light on and off, <see cref="rate"/> times a game second, half of each period lit.</summary>
public sealed class Blinker : Component
{
    public GameObject? light;
    public float rate = 1.5f;
    private float _phase;

    protected override void OnEnable() => _phase = 0f;

    protected override void Update()
    {
        if (light is null) return;
        _phase = (_phase + Clock.DeltaTime * rate) % 1f;
        bool on = _phase < 0.5f;
        if (light.ActiveSelf != on) light.SetActive(on);
    }
}
