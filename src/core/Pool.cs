using System.Globalization;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>
/// Objects of one template, reused: <see cref="Spawn"/> pops a returned object or instantiates a new one,
/// <see cref="Despawn"/> deactivates it and keeps it for the next spawn.
/// </summary>
public sealed class Pool
{
    private readonly Stack<GameObject> _inactive;
    private int _created;

    public Pool(Prefab template, int capacity = 5)
    {
        Template = template;
        _inactive = new Stack<GameObject>(Math.Max(capacity, 0));
    }

    public Prefab Template { get; }

    /// <summary>Returned objects waiting to be spawned again.</summary>
    public int InactiveCount => _inactive.Count;

    /// <summary>Instance n of a template is named template + "_0" + n below ten and template + "_" + n from ten on.</summary>
    public static string InstanceName(string template, int n) =>
        template + (n < 10 ? "_0" : "_") + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A root object of the template, active at the pose, its spawnable components told so.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation)
    {
        var spawned = PopLive() ?? Create(position, rotation);
        foreach (var spawnable in spawned.GetComponents<ISpawnable>()) spawnable.OnSpawn();
        spawned.Transform.SetParent(null);
        spawned.Transform.SetPositionAndRotation(position, rotation);
        spawned.SetActive(true);
        return spawned;
    }

    /// <summary>Deactivates the object and keeps it; returning it twice keeps it once.</summary>
    public void Despawn(GameObject spawned)
    {
        if (spawned.IsDestroyed) return;
        if (!_inactive.Contains(spawned)) _inactive.Push(spawned);
        spawned.SetActive(false);
    }

    /// <summary>Objects destroyed with their scene are forgotten rather than handed out.</summary>
    private GameObject? PopLive()
    {
        while (_inactive.TryPop(out var candidate))
            if (!candidate.IsDestroyed) return candidate;
        return null;
    }

    private GameObject Create(Vector3 position, Quaternion rotation)
    {
        var created = Template.Instantiate(position, rotation);
        created.Name = InstanceName(Template.Name, _created++);
        (created.GetComponent<PoolIdentify>() ?? created.AddComponent<PoolIdentify>()).pool = this;
        return created;
    }
}
