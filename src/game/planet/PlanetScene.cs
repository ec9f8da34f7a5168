using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Content.Shaders;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Demo;
using Tarvossa.Game.Planet;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Planet;

/// <summary>
/// The scene "planet": the selected planet of the catalogue under a turning sun and a turning starry sky, an
/// orbiting camera, and a left click that digs a crater and scorches the surface. The planet is the one stored
/// under "Select Planet", or the index or name in TARVOSSA_PLANET.
/// </summary>
public static class PlanetScene
{
    public const string Name = "planet";
    public const string PlanetVariable = "TARVOSSA_PLANET";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var (_, deformer, painter, planet) = BuildPlanet();
        var blaster = deformer.GameObject.AddComponent<PlanetBlaster>();
        blaster.deformer = deformer;
        blaster.painter = painter;
        PlanetSize size = SelectPlanet.ins.Size;
        CreateCamera(size, planet);
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>
    /// The selected planet with everything around it but the camera and the weapon: the player data, the voxel
    /// world and its manager, the surface painter, the deformer, the sun, the sky and the atmosphere, all at the
    /// stored planet size.
    /// </summary>
    public static (VoxelWorldManager Manager, TerrainDeformer Deformer, SpherePainterUVOverlay Painter, PlanetDefinition Planet) BuildPlanet()
    {
        PlanetShaders.Register();
        new GameObject("Pello Data").AddComponent<PelloData>();
        ApplyPlanetVariable();
        var select = new GameObject("Select Planet").AddComponent<SelectPlanet>();
        PlanetDefinition planet = select.CurrentPlanet;
        RunSummary.Set("planet", planet.Name);
        RunSummary.Set("planet_index", select.CurrentIndex);
        PlanetSize size = select.Size;
        RunSummary.Set("planet_size", size.Name);
        PelloData.ins.planetRadius = size.Radius;
        Vector3 centre = size.Center;

        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(ChunkTemplate.Create(null), ringedSphere => ringedSphere.FitTo(size));
        var ringed = world.GetComponent<RingedSphereVoxelDataGenerator>()!;
        var model = world.GameObject.AddComponent<ModelVoxelDataGenerator>();
        model.FitTo(size);
        var manager = CreateManager(world, ringed, model, select);
        manager.regionSize = size.ChunkCounts;
        // Starts run in the order components were made: the loader's must come before the grid builder's, or a
        // scene about to reload itself builds a whole planet first.
        var loader = new GameObject("Planet Loader");
        loader.SetActive(false);
        var loading = loader.AddComponent<PlanetSceneLoader>();
        loading.manager = manager;
        var gridBuilder = VoxelWorldFactory.CreateGridBuilder(world, size.ChunkCounts.X, size.ChunkCounts.Y, size.ChunkCounts.Z);
        loading.gridBuilder = gridBuilder;
        loader.SetActive(true);

        var planetCentre = new GameObject("Planet Centre");
        planetCentre.Transform.Position = centre;
        var painter = CreatePainter(world, planetCentre, select);
        var deformer = new GameObject("Terrain Deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;

        CreateSun();
        CreateSky(centre);
        if (planet is { IsModel: false, Look.Water: true }) CreateAtmosphere(centre, size.Scale, planet.Look.Atmosphere);
        return (manager, deformer, painter, planet);
    }

    /// <summary>The run's planet from the environment, by catalogue index or name, stored as the player's choice.</summary>
    private static void ApplyPlanetVariable()
    {
        string? value = Environment.GetEnvironmentVariable(PlanetVariable);
        if (string.IsNullOrWhiteSpace(value)) return;
        int index = int.TryParse(value, out int number) ? number
            : PlanetCatalogue.Planets.ToList().FindIndex(p => string.Equals(p.Name, value.Trim(), StringComparison.OrdinalIgnoreCase));
        if (index < 0) Log.Warning($"{PlanetVariable}={value} names no planet; keeping the stored choice.");
        else PelloData.ins.SelectPlanet = index;
    }

    /// <summary>Made after the world and before the grid builder, so its start runs before the grid is built.</summary>
    private static VoxelWorldManager CreateManager(VoxelWorld world, RingedSphereVoxelDataGenerator ringed, ModelVoxelDataGenerator model, SelectPlanet select)
    {
        var managerObject = new GameObject("Voxel World Manager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<VoxelWorldManager>();
        manager.ShaderSettings = world.worldSettings;
        manager.voxelWorld = world;
        manager.RingedSphereVoxelData = ringed;
        manager.ModelVoxelData = model;
        int setA = select.FirstModelIndex;
        if (setA >= 0)
        {
            manager.MaterialSetA = select.MaterialFor(setA);
            manager.VoxelDataSetA = select.ModelFor(setA);
        }
        managerObject.SetActive(true);
        return manager;
    }

    private static SpherePainterUVOverlay CreatePainter(VoxelWorld world, GameObject planetCentre, SelectPlanet select)
    {
        var painterObject = new GameObject("Surface Painter");
        painterObject.SetActive(false);
        var painter = painterObject.AddComponent<SpherePainterUVOverlay>();
        painter.SphereMaterial = select.MaterialFor(select.CurrentIndex);
        painter.UVMeshCollision = world.GameObject;
        painter.PlanetToMatch = planetCentre;
        painter.Additional256DepthTexture = ContinentMask.Create(256, select.CurrentPlanet.Look.Seed);
        painterObject.SetActive(true);
        return painter;
    }

    private static void CreateSun()
    {
        var sun = new GameObject("Key Light");
        sun.Transform.Rotation = Quat.Euler(24f, 45f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.25f;
        var day = sun.AddComponent<DayNightEclipseController>();
        day.keyLight = light;
        day.daySpeed = 4f;
    }

    private static void CreateSky(Vector3 centre)
    {
        var sky = new GameObject("Sky");
        sky.Transform.Position = centre;
        sky.AddComponent<MeshFilter>().SharedMesh = InsideOut(PrimitiveMeshes.Sphere(800f, 48));
        var material = new Material(PlanetShaders.SkyName, "Sky") { RenderQueue = 1000 };
        material.SetTexture("_SkyTex", SkyMap.For(new Color(0.5f, 0.16f, 0.7f), new Color(0.12f, 0.5f, 0.75f)));
        material.SetFloat("_SkyFace", SkyMap.Face);
        sky.AddComponent<MeshRenderer>().Material = material;
        var rotator = sky.AddComponent<SkyboxRotator>();
        rotator.rotationDuration = 900f;
    }

    /// <summary>The same sphere seen from inside: every triangle's winding reversed.</summary>
    private static Mesh InsideOut(Mesh sphere)
    {
        int[] indices = sphere.Indices.ToArray();
        for (int i = 0; i + 2 < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        sphere.SetIndices(indices);
        return sphere;
    }

    private static void CreateAtmosphere(Vector3 centre, float scale, Color colour)
    {
        var shell = new GameObject("Atmosphere");
        shell.Transform.Position = centre;
        shell.AddComponent<MeshFilter>().SharedMesh = AtmosphereRing.CreateMesh();
        shell.AddComponent<MeshRenderer>().Material = AtmosphereRing.CreateMaterial(centre, 33.6f * scale, colour with { A = colour.A * 0.8f });
    }

    private static void CreateCamera(PlanetSize size, PlanetDefinition planet)
    {
        Vector3 centre = size.Center;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = new Color(0.005f, 0.007f, 0.015f);
        camera.Far = 2000f;
        var orbit = cameraObject.AddComponent<OrbitCamera>();
        orbit.target = centre;
        orbit.distance = (planet.HasRing ? 120f : 95f) * size.Scale;
        orbit.minDistance = size.Radius + 13f;
        orbit.maxDistance = 300f * size.Scale;
        orbit.yaw = -25f;
        orbit.pitch = planet.HasRing ? 26f : 18f;
        cameraObject.AddComponent<AudioListener>();
    }
}
