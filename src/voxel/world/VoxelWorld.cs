using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The root of the voxel engine: holds the settings and the parts, and gives each part its back-reference at
/// creation. One per scene; a second one destroys its own object.
/// </summary>
public sealed class VoxelWorld : Component
{
    public WorldSettings worldSettings = new();
    public VoxelMesher voxelMesher = null!;
    public VoxelDataStore voxelDataStore = null!;
    public VoxelColorStore voxelColorStore = null!;
    public VoxelDataGenerator voxelDataGenerator = null!;
    public ChunkProvider chunkProvider = null!;
    public ChunkStore chunkStore = null!;
    public ChunkUpdater chunkUpdater = null!;

    [field: GameStatic]
    public static VoxelWorld? Instance { get; private set; }

    public WorldSettings WorldSettings => worldSettings;
    public VoxelMesher VoxelMesher => voxelMesher;
    public VoxelDataStore VoxelDataStore => voxelDataStore;
    public VoxelColorStore VoxelColorStore => voxelColorStore;

    public VoxelDataGenerator VoxelDataGenerator
    {
        get => voxelDataGenerator;
        set => voxelDataGenerator = value;
    }

    public ChunkProvider ChunkProvider => chunkProvider;
    public ChunkStore ChunkStore => chunkStore;
    public ChunkUpdater ChunkUpdater => chunkUpdater;

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Log.Warning("Duplicate VoxelWorld found, destroying the new one.");
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        voxelMesher.VoxelWorld = this;
        Connect(voxelDataStore);
        Connect(voxelColorStore);
        voxelDataStore.Generator = () => voxelDataGenerator;
        chunkProvider.VoxelWorld = this;
        chunkStore.VoxelWorld = this;
        chunkStore.ChunkSize = worldSettings.ChunkSize;
        chunkUpdater.VoxelWorld = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The store learns the chunk size, and flags the chunk records of what it changes for re-meshing.</summary>
    private void Connect<T>(PerVoxelStore<T> store) where T : unmanaged
    {
        store.ChunkSize = worldSettings.ChunkSize;
        store.ChunkChanged = MarkChunkChanged;
    }

    private void MarkChunkChanged(Int3 chunkCoordinate)
    {
        if (chunkStore.TryGetDataChunk(chunkCoordinate, out var chunk)) chunk.HasChanges = true;
    }

    /// <summary>
    /// True when the component belongs to the running scene; one left over from a scene the engine reset (as a
    /// new test host does) is not, and must not block the new one.
    /// </summary>
    internal static bool IsLive(Component? component) =>
        component is not null && !component.GameObject.IsDestroyed
        && GameObject.FindObjectsOfType<Component>(includeInactive: true).Contains(component);
}
