using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A job that turns one chunk's volumes into triangles; the counter ends as the number of triangles.</summary>
public interface IMesherJob
{
    NativeCounter VertexCountCounter { get; set; }
    VoxelDataVolume<byte> VoxelData { get; set; }
    VoxelDataVolume<Color32> VoxelColors { get; set; }
    NativeArray<MeshingVertexData> OutputVertices { get; set; }
    NativeArray<ushort> OutputTriangles { get; set; }
}
