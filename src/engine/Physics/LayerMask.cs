namespace Tarvossa.Engine;

/// <summary>A set of layers as a bit mask (bit i for layer i); converts to and from a plain int.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>The mask of the named layers; an unknown name logs a warning and adds nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0) Log.Warning($"LayerMask: unknown layer '{name}'.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
