using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Reusable output buffers for meshing one chunk after another on one thread. Only the first 3 × counter entries
/// are ever read, so the buffers need no clearing between chunks.
/// </summary>
internal sealed class MeshingScratch : IDisposable
{
    private NativeCounter _counter = new(Allocator.TempJob);
    private NativeArray<MeshingVertexData> _vertices;
    private NativeArray<ushort> _triangles;
    // Its own weld buffers rather than the thread's: only as many grow as chunks are meshed at once, not one set
    // for every worker thread that ever meshed.
    private readonly WeldInput _weld = new(WeldInput.DugChunkCount);

    public MeshingScratch(int capacity)
    {
        Capacity = capacity;
        _vertices = new NativeArray<MeshingVertexData>(capacity, Allocator.TempJob, NativeArrayOptions.UninitializedMemory);
        _triangles = new NativeArray<ushort>(capacity, Allocator.TempJob, NativeArrayOptions.UninitializedMemory);
    }

    public int Capacity { get; }

    /// <summary>Runs the mesher's job for the volumes on this thread and builds the chunk mesh.</summary>
    public Mesh Build(MarchingCubesMesher mesher, VoxelDataVolume<byte> densities, VoxelDataVolume<Color32> colors)
    {
        _counter.Count = 0;
        mesher.CreateJob(densities, colors, _counter, _vertices, _triangles).Execute();
        return ChunkMeshBuilder.Build(_counter.Count, _vertices.AsSpan(), _triangles.AsSpan(), _weld);
    }

    public void Dispose()
    {
        _counter.Dispose();
        _vertices.Dispose();
        _triangles.Dispose();
    }
}
