namespace Tarvossa.Engine;

/// <summary>Waits until the condition holds, checking once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldWait
{
    public void Begin() { }

    public bool IsOver() => condition();
}
