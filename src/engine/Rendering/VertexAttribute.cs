/*
 * Tags what one VertexAttributeDescriptor of an interleaved vertex record describes.
 */
namespace Tarvossa.Engine;

public enum VertexAttribute
{
    Position,
    Normal,
    Color,
    TexCoord0,
}
