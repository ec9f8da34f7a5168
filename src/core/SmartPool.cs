using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>One <see cref="Pool"/> per template, made with five slots on the template's first spawn.</summary>
public static class SmartPool
{
    private const int InitialSlots = 5;

    private static readonly Dictionary<Prefab, Pool> Pools = new();

    public static GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation) =>
        PoolOf(template).Spawn(position, rotation);

    /// <summary>Returns an object to its pool; an object that came from no pool is destroyed.</summary>
    public static void Despawn(GameObject spawned)
    {
        if (spawned.GetComponent<PoolIdentify>()?.pool is { } pool) pool.Despawn(spawned);
        else GameObject.Destroy(spawned);
    }

    /// <summary>Makes <paramref name="count"/> objects ready by spawning and returning them.</summary>
    public static void Preload(Prefab template, int count)
    {
        var made = new List<GameObject>(count);
        for (int i = 0; i < count; i++) made.Add(Spawn(template, Vector3.Zero, Quaternion.Identity));
        foreach (var spawned in made) Despawn(spawned);
    }

    /// <summary>Preloads every template registered under a resource folder.</summary>
    public static void PreloadFolder(string folder, int count)
    {
        foreach (var template in Resources.LoadAll<Prefab>(folder)) Preload(template, count);
    }

    /// <summary>The pool of a template, if it was ever spawned.</summary>
    public static Pool? Find(Prefab template) => Pools.GetValueOrDefault(template);

    /// <summary>Forgets every pool (their objects stay where they are).</summary>
    public static void Clear() => Pools.Clear();

    private static Pool PoolOf(Prefab template)
    {
        if (!Pools.TryGetValue(template, out var pool)) Pools[template] = pool = new Pool(template, InitialSlots);
        return pool;
    }
}
