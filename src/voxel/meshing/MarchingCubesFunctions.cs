using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The steps of marching one cube: read its corners, classify them, place the edge vertices.</summary>
public static class MarchingCubesFunctions
{
    /// <summary>The densities at the cube's eight corners; a corner outside the volume's flat array reads 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe VoxelCorners<byte> GetVoxelDataUnitCube(VoxelDataVolume<byte> voxelDataArray, Int3 localPosition)
    {
        int row = voxelDataArray.Width;
        int slice = voxelDataArray.Width * voxelDataArray.Height;
        int origin = voxelDataArray.GetIndex(localPosition);
        var corners = new VoxelCorners<byte>();
        // Corner k sits at a fixed flat offset from the origin voxel; when the farthest one is inside the array,
        // all eight reads are in range and need no check.
        if (origin >= 0 && origin + 1 + row + slice < voxelDataArray.Length)
        {
            byte* p = voxelDataArray.GetUnsafePtr() + origin;
            corners.Corner1 = p[0];
            corners.Corner2 = p[1];
            corners.Corner3 = p[1 + slice];
            corners.Corner4 = p[slice];
            corners.Corner5 = p[row];
            corners.Corner6 = p[1 + row];
            corners.Corner7 = p[1 + row + slice];
            corners.Corner8 = p[row + slice];
            return corners;
        }
        for (int k = 0; k < 8; k++)
        {
            voxelDataArray.TryGetVoxelData(localPosition + LookupTables.CubeCorners[k], out byte value);
            corners[k] = value;
        }
        return corners;
    }

    /// <summary>Bit k is set when corner k is below the iso-level (solid).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int CalculateCubeIndex(VoxelCorners<byte> voxelDensities, byte isolevel)
    {
        int index = 0;
        if (voxelDensities.Corner1 < isolevel) index |= 1;
        if (voxelDensities.Corner2 < isolevel) index |= 2;
        if (voxelDensities.Corner3 < isolevel) index |= 4;
        if (voxelDensities.Corner4 < isolevel) index |= 8;
        if (voxelDensities.Corner5 < isolevel) index |= 16;
        if (voxelDensities.Corner6 < isolevel) index |= 32;
        if (voxelDensities.Corner7 < isolevel) index |= 64;
        if (voxelDensities.Corner8 < isolevel) index |= 128;
        return index;
    }

    /// <summary>The point where the iso-level lies on the segment, p1 + (iso − v1)(p2 − p1)/(v2 − v1) per component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 VertexInterpolate(Vector3 p1, Vector3 p2, float v1, float v2, float isolevel)
    {
        float t = isolevel - v1;
        float range = v2 - v1;
        return new Vector3(
            p1.X + t * (p2.X - p1.X) / range,
            p1.Y + t * (p2.Y - p1.Y) / range,
            p1.Z + t * (p2.Z - p1.Z) / range);
    }

    /// <summary>The surface point on every edge whose bit is set in edgeIndex, in the cube's chunk-local space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static VertexList GenerateVertexList(VoxelCorners<byte> voxelDensities, Int3 voxelLocalPosition, int edgeIndex, byte isolevel)
    {
        var vertices = new VertexList();
        float level = isolevel / 255f;
        Vector3 origin = voxelLocalPosition.ToVector3();
        int[] edges = MarchingCubesLookupTables.EdgeIndexTable;
        for (int bits = edgeIndex & 0xFFF; bits != 0; bits &= bits - 1)
        {
            int e = BitOperations.TrailingZeroCount(bits);
            int a = edges[2 * e], b = edges[2 * e + 1];
            // Whole-number coordinates add exactly, so this equals converting the integer corner positions.
            vertices[e] = VertexInterpolate(origin + CornerOffsets[a], origin + CornerOffsets[b],
                voxelDensities[a] / 255f, voxelDensities[b] / 255f, level);
        }
        return vertices;
    }

    private static readonly Vector3[] CornerOffsets = LookupTables.CubeCorners.Select(c => c.ToVector3()).ToArray();
}
