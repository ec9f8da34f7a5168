using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Planet;

/// <summary>
/// Plays the loading screen's part when the scene opens on a generator that does not suit the selected planet
/// (the first load of a run starts on the model generator): it reloads through the manager, which keeps the
/// choice for the reloaded scene, and holds back the grid build that would only be thrown away.
/// </summary>
public sealed class PlanetSceneLoader : Component
{
    public VoxelWorldManager manager = null!;
    public WorldChunkGenerator gridBuilder = null!;

    /// <summary>True once this scene has asked for its own reload; it is thrown away at the end of the frame.</summary>
    public bool Reloading { get; private set; }

    /// <summary>Runs after the manager's start (which read the selection) and before the grid builder's.</summary>
    protected override void Start()
    {
        if (manager.IsModelVoxel == VoxelWorldManager.isModelVoxel) return;
        gridBuilder.Enabled = false;
        Reloading = true;
        manager.ToggleSwapAndReload();
    }
}
