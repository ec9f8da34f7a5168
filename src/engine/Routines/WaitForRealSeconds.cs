namespace Tarvossa.Engine;

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : IYieldWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin() => _until = Clock.RealTimeAsDouble + Seconds;

    public bool IsOver() => Clock.RealTimeAsDouble >= _until - 1e-9;
}
