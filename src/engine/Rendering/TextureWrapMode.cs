/*
 * Selects the wrap setting a Texture2D carries, which starts as Repeat.
 */
namespace Tarvossa.Engine;

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
