using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Meshes a chunk by marching cubes on a worker thread.</summary>
public sealed class MarchingCubesMesher : VoxelMesher
{
    public float isolevel = 0.5f;

    public float Isolevel => isolevel;

    /// <summary>The most vertices one chunk can produce: five triangles in every cube.</summary>
    public int MaxVertexCount
    {
        get
        {
            Int3 size = VoxelWorld.WorldSettings.ChunkSize;
            return size.X * size.Y * size.Z * 15;
        }
    }

    public override JobHandleWithData<IMesherJob>? CreateMesh(VoxelDataStore voxelDataStore, VoxelColorStore voxelColorStore, Int3 chunkCoordinate)
    {
        if (!voxelDataStore.TryGetDataChunk(chunkCoordinate, out var densities)) return null;
        if (!voxelColorStore.TryGetDataChunk(chunkCoordinate, out var colors)) return null;
        int capacity = MaxVertexCount;
        var job = CreateJob(densities, colors, new NativeCounter(Allocator.TempJob),
            new NativeArray<MeshingVertexData>(capacity, Allocator.TempJob),
            new NativeArray<ushort>(capacity, Allocator.TempJob));
        return new JobHandleWithData<IMesherJob>(Jobs.Schedule(job), job);
    }

    /// <summary>The job record for the given volumes and output buffers, at this mesher's iso-level.</summary>
    public MarchingCubesJob CreateJob(VoxelDataVolume<byte> densities, VoxelDataVolume<Color32> colors, NativeCounter counter,
        NativeArray<MeshingVertexData> vertices, NativeArray<ushort> triangles) =>
        new()
        {
            VoxelData = densities,
            VoxelColors = colors,
            Isolevel = isolevel,
            VertexCountCounter = counter,
            OutputVertices = vertices,
            OutputTriangles = triangles,
        };
}
