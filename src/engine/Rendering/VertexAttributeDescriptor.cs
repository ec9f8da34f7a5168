namespace Tarvossa.Engine;

/// <summary>One attribute of an interleaved vertex record: what it is, its component format and count.</summary>
public readonly record struct VertexAttributeDescriptor(VertexAttribute Attribute, VertexAttributeFormat Format, int Dimension)
{
    public int SizeInBytes => Dimension * (Format == VertexAttributeFormat.Float32 ? 4 : 1);
}
