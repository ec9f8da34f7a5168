using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Ties one chunk's scene object and components to its coordinate and mesh state.</summary>
public sealed class ChunkProperties
{
    public GameObject ChunkObject { get; set; } = null!;
    public MeshFilter MeshDisplay { get; set; } = null!;
    public MeshCollider MeshCollision { get; set; } = null!;
    public MeshRenderer MeshDrawer { get; set; } = null!;
    public Int3 ChunkCoordinate { get; set; }

    /// <summary>Set by the voxel stores when the chunk's data changed; cleared only by building its mesh.</summary>
    public bool HasChanges { get; set; }

    public bool IsMeshGenerated { get; set; }

    /// <summary>Places the object at chunkCoordinate · chunkSize and resets the flags.</summary>
    public void Initialize(Int3 chunkCoordinate, Int3 chunkSize)
    {
        ChunkObject.Transform.Position = (chunkCoordinate * chunkSize).ToVector3();
        ChunkCoordinate = chunkCoordinate;
        HasChanges = false;
        IsMeshGenerated = false;
    }

    public static string GetName(Int3 chunkCoordinate) =>
        string.Format("Chunk_{0}_{1}_{2}", chunkCoordinate.X, chunkCoordinate.Y, chunkCoordinate.Z);
}
