using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Named pools of trap units (missiles, meteors and the like), each made on demand from the template
/// "Traps/" + pool name under this object. Pools only grow; a unit goes back to its pool by being deactivated.
/// </summary>
public sealed class TrapManager : Component
{
    public const string TemplateFolder = "Traps/";

    /// <summary>A template name and the units made from it so far, in creation order.</summary>
    public sealed class Pooling
    {
        public string name = "";
        public List<GameObject> objs = new();
    }

    public Pooling[] pool = [];

    [GameStatic]
    public static TrapManager ins = null!;

    /// <summary>
    /// The first inactive unit of the pool, or a new one when every unit is busy. The unit comes back inactive:
    /// the caller places and activates it.
    /// </summary>
    public GameObject GetUnit(string name)
    {
        var pooling = Find(name);
        if (pooling is null) return EmptyUnit(name);
        foreach (var unit in pooling.objs)
        {
            if (unit.IsDestroyed || unit.ActiveSelf) continue;
            unit.SetActive(false);
            return unit;
        }
        var created = Create(pooling.name);
        pooling.objs.Add(created);
        created.SetActive(false);
        return created;
    }

    public void InactiveAllUnit(string name)
    {
        if (Find(name) is not { } pooling) return;
        foreach (var unit in pooling.objs)
            if (!unit.IsDestroyed) unit.SetActive(false);
    }

    /// <summary>Stops the manager's routines and sends every unit of every pool back.</summary>
    public void ResetAll()
    {
        StopAllRoutines();
        foreach (var pooling in pool) InactiveAllUnit(pooling.name);
    }

    /// <summary>The pool of that name (the last when several share it), else the first pool.</summary>
    public Pooling? Find(string name)
    {
        for (int i = pool.Length - 1; i >= 0; i--)
            if (pool[i].name == name) return pool[i];
        return pool.Length > 0 ? pool[0] : null;
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private GameObject Create(string poolName)
    {
        if (Resources.Load<Prefab>(TemplateFolder + poolName) is { } template)
            return GameObject.Instantiate(template, Transform);
        // A missing template still gives the caller an object to place; it just shows nothing.
        var empty = new GameObject(poolName);
        empty.Transform.SetParent(Transform, worldPositionStays: false);
        return empty;
    }

    private GameObject EmptyUnit(string name)
    {
        Log.Error($"TrapManager has no pools; \"{name}\" gets an empty unit.");
        var empty = new GameObject(name);
        empty.SetActive(false);
        return empty;
    }
}
