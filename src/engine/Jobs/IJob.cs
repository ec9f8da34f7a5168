namespace Tarvossa.Engine;

/// <summary>Work that runs on a worker thread and touches only native buffers and values it was given.</summary>
public interface IJob
{
    void Execute();
}
