using System.Collections;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Prepares the voxel world for the selected planet: picks the generator at creation, gives the chunk template
/// the planet's material and the model generator its asset before the grid is built, measures what is left, and
/// reloads the scene when the planet changes. Only the static choice and cache outlive a reload.
/// </summary>
public sealed class VoxelWorldManager : StaticInstance<VoxelWorldManager>
{
    /// <summary>The chunks the destruction measure scans.</summary>
    public static readonly Int3 RegionSize = new(8, 4, 8);

    public WorldSettings ShaderSettings = null!;
    public bool IsModelVoxel = true;
    public VoxelWorld voxelWorld = null!;
    public ModelVoxelDataGenerator? ModelVoxelData;
    public RingedSphereVoxelDataGenerator? RingedSphereVoxelData;
    public Material? MaterialSetA;
    public ModelVoxelSOData? VoxelDataSetA;
    public bool isUsingSetA = true;

    /// <summary>The chunks the measure scans: the whole grid of the planet's size.</summary>
    public Int3 regionSize = RegionSize;

    /// <summary>The generator choice the next scene load starts with.</summary>
    [GameStatic(true)]
    public static bool isModelVoxel = true;

    /// <summary>The planet selection of the scene; it registers itself as it wakes.</summary>
    [GameStatic]
    public static IPlanetMaterialSource? PlanetMaterials;

    [GameStatic]
    public static Material? cachedMaterial;

    [GameStatic]
    public static ModelVoxelSOData? cachedVoxelData;

    protected override void Awake()
    {
        base.Awake();
        IsModelVoxel = isModelVoxel;
        VoxelDataGenerator? generator = IsModelVoxel ? ModelVoxelData : RingedSphereVoxelData;
        if (generator is not null) voxelWorld.voxelDataGenerator = generator;
    }

    /// <summary>Runs before the grid builder's start (the scene creates this manager first).</summary>
    protected override void Start() => StartRoutine(Prepare());

    private IEnumerator Prepare()
    {
        PlanetMaterials?.GetCurrentPlanetMaterial();
        if (!isModelVoxel)
        {
            InstallPlanetMaterial(model: null);
            yield break;
        }
        if (cachedMaterial is not null && cachedVoxelData is not null)
        {
            InstallPlanetMaterial(cachedVoxelData);
            cachedMaterial = null;
            cachedVoxelData = null;
        }
        else
        {
            InstallPlanetMaterial(VoxelDataSetA);
            isUsingSetA = true;
        }
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>Keeps the choice for the next load (and set A for a model planet), then reloads the scene.</summary>
    public void ToggleSwapAndReload()
    {
        isModelVoxel = IsModelVoxel;
        if (IsModelVoxel)
        {
            isUsingSetA = !isUsingSetA;
            cachedMaterial = MaterialSetA;
            cachedVoxelData = VoxelDataSetA;
        }
        SceneManager.LoadScene(SceneManager.ActiveSceneName);
    }

    public void SwitchGenerator() => IsModelVoxel = !IsModelVoxel;

    /// <summary>Measures the planet's chunks (8 × 4 × 8 at the normal size) and reports to the destruction controller.</summary>
    public void CalculateVoxelPercentage() => DebugExtensions.LogRegionAverage(voxelWorld, regionSize);

    /// <summary>Every chunk made from the template afterwards carries the selected planet's material.</summary>
    private void InstallPlanetMaterial(ModelVoxelSOData? model)
    {
        MeshRenderer? renderer = ChunkTemplate.RendererOf(ShaderSettings?.ChunkTemplate);
        if (renderer is not null && PlanetMaterials is { } source) renderer.Material = source.GetCurrentPlanetMaterial();
        if (isModelVoxel && ModelVoxelData is not null) ModelVoxelData.modelSOData = model;
    }
}
