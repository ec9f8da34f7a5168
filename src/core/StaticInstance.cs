using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>
/// A component reachable through a static <see cref="Instance"/>: the newest one created. It clears itself when
/// it is destroyed or the application quits, so a reloaded scene's component takes over cleanly.
/// </summary>
public abstract class StaticInstance<T> : Component where T : StaticInstance<T>
{
    [field: GameStatic]
    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        Instance = null;
        GameObject.Destroy(GameObject);
    }
}
