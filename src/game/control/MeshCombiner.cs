using Tarvossa.Engine;

namespace Tarvossa.Game.Control;

/// <summary>
/// Where a carve asks for the planet's meshes to be merged again. The planet's chunks are drawn and collided one
/// by one, each re-meshed by the chunk updater, so there is nothing to merge: a combine only counts the request.
/// </summary>
public sealed class MeshCombiner : Component
{
    /// <summary>Combine requests answered so far.</summary>
    public int Combines { get; private set; }

    /// <summary>Merges the planet's meshes; with showCreatedMeshInfo false it reports nothing.</summary>
    public void CombineMeshes(bool showCreatedMeshInfo)
    {
        Combines++;
        if (showCreatedMeshInfo) Log.Info("Mesh combiner: the chunks stay separate meshes; nothing was merged.");
    }
}
