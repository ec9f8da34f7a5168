namespace Tarvossa.Engine;

/// <summary>Waits while the condition holds, checking once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldWait
{
    public void Begin() { }

    public bool IsOver() => !condition();
}
