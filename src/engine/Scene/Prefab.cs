using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A template of scene objects built in code. Instancing creates an inactive root at the pose, lets the builder
/// add components and children, then activates it, so every Awake sees its final pose and parent.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = new GameObject(Name, active: false);
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(position, rotation);
        _build(root);
        root.SetActive(true);
        return root;
    }

    public override string ToString() => Name;
}
