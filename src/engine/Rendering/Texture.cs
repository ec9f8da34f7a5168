namespace Tarvossa.Engine;

/// <summary>Base of every texture a material can hold.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "Texture";
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>Bumped when pixels change, so the renderer re-uploads.</summary>
    public int Version { get; protected set; }
}
