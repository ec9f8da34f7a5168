using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The chunk size and the template every chunk object is made from.</summary>
[Serializable]
public sealed class WorldSettings
{
    public Int3 chunkSize = new(16, 16, 16);

    /// <summary>Must carry a <see cref="MeshFilter"/>, a <see cref="MeshCollider"/> and a <see cref="MeshRenderer"/>.</summary>
    public Prefab? chunkTemplate;

    public Int3 ChunkSize => chunkSize;
    public Prefab? ChunkTemplate => chunkTemplate;
}
