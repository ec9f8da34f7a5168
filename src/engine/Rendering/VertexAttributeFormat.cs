/*
 * Sets the bytes per component in VertexAttributeDescriptor.SizeInBytes: 4 for Float32, otherwise
 * 1.
 */
namespace Tarvossa.Engine;

public enum VertexAttributeFormat
{
    Float32,
    UNorm8,
}
