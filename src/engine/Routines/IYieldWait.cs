namespace Tarvossa.Engine;

/// <summary>Something a routine can wait for: begun when yielded, asked every frame whether it is over.</summary>
public interface IYieldWait
{
    void Begin();
    bool IsOver();
}
