namespace Tarvossa.Engine;

/// <summary>Waits the given seconds of game time; frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IYieldWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin() => _until = Clock.GameTimeAsDouble + Seconds;

    public bool IsOver() => Clock.GameTimeAsDouble >= _until - 1e-9;
}
