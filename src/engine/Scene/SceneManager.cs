namespace Tarvossa.Engine;

/// <summary>
/// Scenes are builders registered by name. A load is carried out at the end of the current frame: every object
/// not marked to survive loads is destroyed, then the builder runs and the new objects start next frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static string? _pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>True from a <see cref="LoadScene"/> until the end of the frame, which carries it out.</summary>
    public static bool LoadPending => _pending is not null;

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised once the old scene's objects are gone and before the next builder runs, with the next scene's name.</summary>
    public static event Action<string>? SceneCleared;

    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads at once; the host uses it for the first scene, before the first frame.</summary>
    public static void LoadSceneNow(string name)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pending = null;
        World.ClearScene();
        SceneCleared?.Invoke(name);
        ActiveSceneName = name;
        build();
        SceneLoaded?.Invoke(name);
    }

    internal static void ProcessPendingLoad()
    {
        if (_pending is { } name) LoadSceneNow(name);
    }

    internal static void Reset()
    {
        Builders.Clear();
        _pending = null;
        ActiveSceneName = "";
        SceneLoaded = null;
        SceneCleared = null;
    }
}
