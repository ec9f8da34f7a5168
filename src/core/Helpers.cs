using Tarvossa.Engine;

namespace Tarvossa.Core;

/// <summary>Small scene utilities.</summary>
public static class Helpers
{
    /// <summary>Destroys every child of the object (at the end of the frame, like any destroy).</summary>
    public static void DestroyChildren(Transform parent)
    {
        foreach (var child in parent.Children.ToArray()) GameObject.Destroy(child.GameObject);
    }
}
