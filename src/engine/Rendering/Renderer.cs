namespace Tarvossa.Engine;

/// <summary>Base of everything the backend draws in the 3-D scene.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>Lower queues draw first; transparent effects use 3000 and above.</summary>
    public int SortingOrder { get; set; }
}
