using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>Tags a pooled object with the pool it belongs to, so it can be returned without knowing its template.</summary>
public sealed class PoolIdentify : Component
{
    public Pool? pool;
}
