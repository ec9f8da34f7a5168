using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Builds the planet's fixed grid of chunks before the first frame. One per scene.</summary>
public sealed class WorldChunkGenerator : Component
{
    public VoxelWorld voxelWorld = null!;
    public int chunkCountX = 8;
    public int chunkCountY = 4;
    public int chunkCountZ = 8;

    [field: GameStatic]
    public static WorldChunkGenerator? Instance { get; private set; }

    protected override void Awake()
    {
        if (VoxelWorld.IsLive(Instance) && Instance != this)
        {
            Log.Warning("Duplicate WorldChunkGenerator found, destroying the new one.");
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => BuildGrid();

    /// <summary>
    /// Creates, generates and meshes every chunk of the grid (x outermost, z innermost). The result is that of
    /// calling the provider's CreateLoadedChunkToCoordinateImmediate for each coordinate in turn; the generation
    /// jobs are held back and run by the meshing pass, each on the thread that then meshes its chunk.
    /// </summary>
    public void BuildGrid()
    {
        var chunks = new List<ChunkProperties>(Math.Max(0, chunkCountX * chunkCountY * chunkCountZ));
        using (Jobs.Defer())
        {
            for (int x = 0; x < chunkCountX; x++)
                for (int y = 0; y < chunkCountY; y++)
                    for (int z = 0; z < chunkCountZ; z++)
                    {
                        var chunk = voxelWorld.ChunkProvider.CreateUnloadedChunkToCoordinate(new Int3(x, y, z));
                        voxelWorld.VoxelDataStore.GenerateDataForChunk(chunk.ChunkCoordinate);
                        voxelWorld.VoxelColorStore.GenerateDataForChunk(chunk.ChunkCoordinate);
                        chunks.Add(chunk);
                    }
        }
        ChunkBatchMesher.GenerateMeshes(voxelWorld.ChunkUpdater, chunks);
    }
}
