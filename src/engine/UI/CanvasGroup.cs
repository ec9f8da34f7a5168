namespace Tarvossa.Engine;

/// <summary>Fades, locks or lets the pointer through a whole subtree; nested groups combine.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every graphic below; 0 hides them but they still take the pointer.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the controls below ignore the pointer's presses (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every element below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group above (or on) a transform lets its controls be used.</summary>
    internal static bool AllowInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
