namespace Tarvossa.Engine;

/// <summary>
/// Named assets by resource path ("Traps/…", "VFXs/…", "UI/Planets/…"): templates, textures, clips and any other
/// object, registered in code by the content builders and made on first load.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object> factory)
    {
        Factories[path] = factory;
        Loaded.Remove(path);
    }

    public static void Register(Prefab prefab, string folder) => Register(folder.TrimEnd('/') + "/" + prefab.Name, () => prefab);

    public static bool Exists(string path) => Factories.ContainsKey(path);

    /// <summary>The asset at the path, or null (with a warning) when nothing of that type is registered there.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!Loaded.TryGetValue(path, out var asset))
        {
            if (!Factories.TryGetValue(path, out var factory))
            {
                Log.Warning($"Resource not found: {path}");
                return null;
            }
            asset = factory();
            Loaded[path] = asset;
        }
        if (asset is T typed) return typed;
        Log.Warning($"Resource {path} is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Every asset of the type directly or deeply under a folder, in path order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.TrimEnd('/') + "/";
        return Factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(k => Load<T>(k))
            .OfType<T>()
            .ToList();
    }

    internal static void Reset()
    {
        Factories.Clear();
        Loaded.Clear();
    }
}
