using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>A <see cref="StaticInstance{T}"/> that keeps the first live instance and destroys later duplicates.</summary>
public abstract class Singleton<T> : StaticInstance<T> where T : Singleton<T>
{
    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } first && first != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        base.Awake();
    }
}
