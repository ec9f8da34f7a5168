namespace Tarvossa.Engine;

/// <summary>Lifetimes of native buffers: within a frame, for the length of one job, or until released.</summary>
public enum Allocator
{
    Temp,
    TempJob,
    Persistent,
}
