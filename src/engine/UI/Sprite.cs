namespace Tarvossa.Engine;

/// <summary>A part of a texture shown by an image; the source rectangle is in texture pixels, y up from the bottom row.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Sprite(Texture texture, Rect sourceRect)
    {
        Texture = texture;
        SourceRect = sourceRect;
    }

    public Texture Texture { get; }
    public Rect SourceRect { get; }
    public string Name { get; set; } = "Sprite";
}
