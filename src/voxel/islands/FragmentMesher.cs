using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Meshes a density volume of any size by marching cubes, as chunk meshes are made: welded positions and
/// smooth normals. The volume is marched in tiles of 16³ cubes (so each tile's 16-bit triangle slots suffice)
/// that share their border planes, and the tiles' surfaces are welded into one mesh.
/// </summary>
public static class FragmentMesher
{
    private const int Tile = 16;

    /// <summary>A mesh of the volume's surface, its positions shifted by offset (volume-local voxel units).</summary>
    public static Mesh Build(VoxelDataVolume<byte> densities, Vector3 offset, float isolevel = 0.5f)
    {
        var positions = new List<Vector3>();
        int capacity = Tile * Tile * Tile * 15;
        var counter = new NativeCounter(Allocator.TempJob);
        using var tile = new VoxelDataVolume<byte>(Tile + 1, Allocator.TempJob);
        using var colors = new VoxelDataVolume<Color32>(Tile + 1, Allocator.TempJob);
        using var vertices = new NativeArray<MeshingVertexData>(capacity, Allocator.TempJob, NativeArrayOptions.UninitializedMemory);
        using var triangles = new NativeArray<ushort>(capacity, Allocator.TempJob, NativeArrayOptions.UninitializedMemory);
        try
        {
            for (int tz = 0; tz < densities.Depth - 1; tz += Tile)
                for (int ty = 0; ty < densities.Height - 1; ty += Tile)
                    for (int tx = 0; tx < densities.Width - 1; tx += Tile)
                    {
                        CopyTile(densities, tile, tx, ty, tz);
                        counter.Count = 0;
                        new MarchingCubesJob
                        {
                            VoxelData = tile,
                            VoxelColors = colors,
                            Isolevel = isolevel,
                            VertexCountCounter = counter,
                            OutputVertices = vertices,
                            OutputTriangles = triangles,
                        }.Execute();
                        var shift = new Vector3(tx, ty, tz) + offset;
                        var output = vertices.AsSpan();
                        for (int i = 0; i < counter.Count * 3; i++) positions.Add(output[i].position + shift);
                    }
        }
        finally
        {
            counter.Dispose();
        }
        var indices = new int[positions.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        var mesh = new Mesh("Fragment");
        ChunkUpdater.Weld(mesh, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions), indices, ChunkMeshBuilder.WeldTolerance);
        mesh.IndexFormat = mesh.VertexCount > ushort.MaxValue ? IndexFormat.UInt32 : IndexFormat.UInt16;
        return mesh;
    }

    /// <summary>The 17³ samples of the tile at (tx, ty, tz); samples beyond the volume are empty.</summary>
    private static void CopyTile(VoxelDataVolume<byte> source, VoxelDataVolume<byte> tile, int tx, int ty, int tz)
    {
        tile.AsSpan().Fill(255);
        int spanX = Math.Min(Tile + 1, source.Width - tx);
        int spanY = Math.Min(Tile + 1, source.Height - ty);
        int spanZ = Math.Min(Tile + 1, source.Depth - tz);
        var from = source.AsSpan();
        var to = tile.AsSpan();
        for (int z = 0; z < spanZ; z++)
            for (int y = 0; y < spanY; y++)
                from.Slice(source.GetIndex(tx, ty + y, tz + z), spanX).CopyTo(to.Slice(tile.GetIndex(0, y, z), spanX));
    }
}
