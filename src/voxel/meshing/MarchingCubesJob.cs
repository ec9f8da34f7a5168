using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Marches every cube of one chunk. Each triangle gets three vertices of its own with a flat normal and the colour
/// at its centre; slots are reserved through the counter, so the output is packed in visiting order.
/// </summary>
public struct MarchingCubesJob : IJob, IMesherJob
{
    private VoxelDataVolume<byte> _voxelData;
    private VoxelDataVolume<Color32> _voxelColors;
    public float Isolevel;
    private NativeCounter _vertexCountCounter;
    private NativeArray<MeshingVertexData> _vertices;
    private NativeArray<ushort> _triangles;

    public NativeCounter VertexCountCounter { readonly get => _vertexCountCounter; set => _vertexCountCounter = value; }
    public VoxelDataVolume<byte> VoxelData { readonly get => _voxelData; set => _voxelData = value; }
    public VoxelDataVolume<Color32> VoxelColors { readonly get => _voxelColors; set => _voxelColors = value; }
    public NativeArray<MeshingVertexData> OutputVertices { readonly get => _vertices; set => _vertices = value; }
    public NativeArray<ushort> OutputTriangles { readonly get => _triangles; set => _triangles = value; }

    public readonly unsafe void Execute()
    {
        byte isolevel = IsolevelByte(Isolevel);
        int[] edgeTable = MarchingCubesLookupTables.EdgeTable;
        int[] triangleTable = MarchingCubesLookupTables.TriangleTable;
        int width = _voxelData.Width, height = _voxelData.Height;
        int cubesX = width - 1, cubesY = height - 1, cubesZ = _voxelData.Depth - 1;
        int slice = width * height;
        byte* densities = _voxelData.GetUnsafePtr();
        for (int x = 0; x < cubesX; x++)
            for (int y = 0; y < cubesY; y++)
            {
                // Walking along z, each cube's far face is the next cube's near face, so a face is classified once;
                // cubes whose two faces are both all below or all at-or-above the level have no surface.
                byte* column = densities + x + width * y;
                int near = FaceBelow(column, width, isolevel);
                for (int z = 0; z < cubesZ; z++)
                {
                    int far = FaceBelow(column + slice * (z + 1), width, isolevel);
                    bool uniform = near == far && (near == 0 || near == 15);
                    near = far;
                    if (uniform) continue;
                    var position = new Int3(x, y, z);
                    var corners = MarchingCubesFunctions.GetVoxelDataUnitCube(_voxelData, position);
                    int configuration = MarchingCubesFunctions.CalculateCubeIndex(corners, isolevel);
                    var vertices = MarchingCubesFunctions.GenerateVertexList(corners, position, edgeTable[configuration], isolevel);
                    int row = 15 * configuration;
                    for (int t = 0; t < 15 && triangleTable[row + t] != -1; t += 3)
                    {
                        Vector3 a = vertices[triangleTable[row + t]];
                        Vector3 b = vertices[triangleTable[row + t + 1]];
                        Vector3 c = vertices[triangleTable[row + t + 2]];
                        if (a == b || b == c || a == c) continue;
                        WriteTriangle(a, b, c);
                    }
                }
            }
    }

    /// <summary>Which of the four voxels (x, y), (x+1, y), (x, y+1), (x+1, y+1) of a z-plane are below the level.</summary>
    private static unsafe int FaceBelow(byte* corner, int width, byte isolevel) =>
        (corner[0] < isolevel ? 1 : 0) | (corner[1] < isolevel ? 2 : 0) | (corner[width] < isolevel ? 4 : 0) | (corner[width + 1] < isolevel ? 8 : 0);

    private readonly void WriteTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float length = MathF.Sqrt(cross.LengthSquared());
        var normal = new Vector3(cross.X / length, cross.Y / length, cross.Z / length);
        int first = 3 * _vertexCountCounter.Increment();
        var centre = new Vector3((a.X + b.X + c.X) / 3f, (a.Y + b.Y + c.Y) / 3f, (a.Z + b.Z + c.Z) / 3f);
        Color32 color = _voxelColors.GetVoxelData((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), (int)MathF.Round(centre.Z));
        _vertices[first] = new MeshingVertexData(a, normal, color);
        _vertices[first + 1] = new MeshingVertexData(b, normal, color);
        _vertices[first + 2] = new MeshingVertexData(c, normal, color);
        _triangles[first] = (ushort)first;
        _triangles[first + 1] = (ushort)(first + 1);
        _triangles[first + 2] = (ushort)(first + 2);
    }

    /// <summary>The iso-level as a density byte: 127 for 0.5; NaN gives 0.</summary>
    internal static byte IsolevelByte(float isolevel)
    {
        float level = isolevel * 255f;
        if (float.IsNaN(level)) return 0;
        return (byte)Math.Clamp(level, 0f, 255f);
    }
}
