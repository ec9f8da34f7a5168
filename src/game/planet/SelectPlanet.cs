using Tarvossa.Content.Planets;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Planet;

/// <summary>
/// The planet selection as the game scene sees it: the selected planet's material (one per planet per scene, so
/// the chunks and the surface painter share it), and the planet manager's settings for that planet.
/// </summary>
public sealed class SelectPlanet : Component, IPlanetMaterialSource
{
    [GameStatic]
    public static SelectPlanet ins = null!;

    public IReadOnlyList<PlanetDefinition> planets = PlanetCatalogue.All;

    private readonly Dictionary<int, Material> _materials = new();
    private readonly Dictionary<int, ModelVoxelSOData> _models = new();
    private readonly HashSet<int> _reportedIndices = new();

    protected override void Awake()
    {
        ins = this;
        VoxelWorldManager.PlanetMaterials = this;
        Size = PlanetSize.FromIndex(PelloData.ins is { } data ? data.PlanetSizeChoice : Prefs.GetInt("Planet Size", 0));
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
        if (VoxelWorldManager.PlanetMaterials == this) VoxelWorldManager.PlanetMaterials = null;
    }

    /// <summary>
    /// The list index of the persisted choice; an own planet is found by its file, as the list may have changed
    /// since it was chosen. An index outside the list gives planet 0 (warned once).
    /// </summary>
    public int CurrentIndex
    {
        get
        {
            int index = PelloData.ins is { } data ? data.SelectPlanet : Prefs.GetInt("Select Planet", 0);
            if (index >= PlanetCatalogue.Planets.Count && OwnIndex(index) is { } own) return own;
            if (index >= 0 && index < planets.Count) return index;
            if (_reportedIndices.Add(index)) Log.Warning($"[SelectPlanet] Planet index {index} is not in the catalogue of {planets.Count}; showing planet 0.");
            return 0;
        }
    }

    public PlanetDefinition CurrentPlanet => planets[CurrentIndex];

    /// <summary>The stored planet size every planet of this scene is made at.</summary>
    public PlanetSize Size { get; private set; } = PlanetSize.Normal;

    /// <summary>
    /// Stores the choice of the planet at that list index, with its file for an own planet. Works before any
    /// scene (an import from the command line) as well as in one.
    /// </summary>
    public static void Store(IReadOnlyList<PlanetDefinition> planets, int index)
    {
        Prefs.SetString("Select Own Planet", index >= 0 && index < planets.Count && planets[index].SourcePath is { } path ? Path.GetFileName(path) : "");
        Prefs.SetInt("Select Planet", index);
        Prefs.Save();
    }

    /// <summary>Where the stored own planet now stands in the list, null when no stored file is in it.</summary>
    private int? OwnIndex(int index)
    {
        string file = PelloData.ins is { } data ? data.SelectOwnPlanet : Prefs.GetString("Select Own Planet", "");
        if (file.Length == 0) return null;
        if (index < planets.Count && Path.GetFileName(planets[index].SourcePath) == file) return index;
        for (int i = PlanetCatalogue.Planets.Count; i < planets.Count; i++)
            if (Path.GetFileName(planets[i].SourcePath) == file) return i;
        return null;
    }

    /// <summary>The first model planet: the manager's set A until a model planet is selected.</summary>
    public int FirstModelIndex
    {
        get
        {
            for (int i = 0; i < planets.Count; i++)
                if (planets[i].IsModel) return i;
            return -1;
        }
    }

    /// <summary>
    /// The selected planet's material. Also sets the ringed generator's ring from the planet, and the manager's
    /// IsModelVoxel; a model planet becomes the manager's set A (material and model) with isUsingSetA false.
    /// </summary>
    public Material GetCurrentPlanetMaterial()
    {
        int index = CurrentIndex;
        PlanetDefinition planet = planets[index];
        Material material = MaterialFor(index);
        if (VoxelWorldManager.Instance is { } manager)
        {
            if (manager.RingedSphereVoxelData is { } ringed) ringed.enableRing = planet.HasRing;
            manager.IsModelVoxel = planet.IsModel;
            if (planet.IsModel)
            {
                manager.isUsingSetA = false;
                manager.MaterialSetA = material;
                manager.VoxelDataSetA = ModelFor(index);
            }
        }
        return material;
    }

    /// <summary>The planet's stored model (empty, after one warning, when the asset is missing or damaged).</summary>
    public ModelVoxelSOData ModelFor(int index)
    {
        if (_models.TryGetValue(index, out var model)) return model;
        PlanetDefinition planet = planets[index];
        model = planet.IsOwn
            ? OwnPlanets.Shape(planet, Size).Model
            : SizedPlanets.ScaledBy(ModelVoxelFile.Load(ModelVoxelFile.AssetPath(planet.ModelName ?? "")), (int)Size.Scale);
        _models[index] = model;
        return model;
    }

    /// <summary>The planet's material in this scene, made on first use.</summary>
    public Material MaterialFor(int index)
    {
        if (_materials.TryGetValue(index, out var material)) return material;
        PlanetDefinition planet = planets[index];
        if (planet.IsModel)
        {
            var (map, meanRadius) = SurfaceRadiusMap.Bake(ModelFor(index), Size.CenterVoxel, radiusScale: SurfaceRadiusMap.RadiusScale * Size.Scale);
            Texture2D? colours = planet.IsOwn ? OwnPlanets.Shape(planet, Size).ColourMap : null;
            material = PlanetMaterials.Create(planet, map, meanRadius > 0f ? meanRadius : Size.Radius, colours, Size);
        }
        else material = PlanetMaterials.Create(planet, meanRadius: Size.Radius, size: Size);
        _materials[index] = material;
        return material;
    }
}
