using System.Numerics;
using System.Runtime.InteropServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The interleaved 28-byte vertex record of chunk meshes: position, normal, colour.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct MeshingVertexData
{
    public Vector3 position;
    public Vector3 normal;
    public Color32 color;

    public MeshingVertexData(Vector3 position, Vector3 normal, Color32 color)
    {
        this.position = position;
        this.normal = normal;
        this.color = color;
    }

    /// <summary>One stream: position float×3, normal float×3, colour unorm8×4.</summary>
    public static readonly VertexAttributeDescriptor[] VertexBufferMemoryLayout =
    [
        new(VertexAttribute.Position, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Normal, VertexAttributeFormat.Float32, 3),
        new(VertexAttribute.Color, VertexAttributeFormat.UNorm8, 4),
    ];
}
