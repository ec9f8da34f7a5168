/*
 * Runs the voxel world manager inside a whole planet scene and checks which generator, model and
 * material the chunks end up with, also across scene reloads. The fixture's constructor takes the
 * selected planet, and stepping its host lets the scene start, build its grid and carry out a
 * pending reload. The manager's choice crosses a reload in static fields, so these are read
 * between ToggleSwapAndReload and the next steps. After a reload the manager is a different object
 * and has to be fetched again.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Tests.Game.Planet;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class VoxelWorldManagerTests
{
    /// <summary>
    /// Indices into the planet selection: with 0 the scene ends on the ringed sphere generator,
    /// with 2 on the model generator.
    /// </summary>
    private const int RingedPlanet = 0;
    private const int MoonPlanet = 2;

    [Fact]
    public void The_manager_prepares_template_and_model_before_the_grid_is_built()
    {
        using var scene = new PlanetSceneFixture(MoonPlanet);
        scene.Host.Step();

        var manager = PlanetSceneFixture.Manager;
        Material moon = PlanetSceneFixture.Select.MaterialFor(MoonPlanet);
        Assert.True(manager.IsModelVoxel);
        Assert.IsType<ModelVoxelDataGenerator>(PlanetSceneFixture.World.VoxelDataGenerator);
        // The model must be in place before the grid is built, because chunks are filled from it;
        // the vertex check below shows that it was.
        Assert.Same(manager.VoxelDataSetA, manager.ModelVoxelData!.modelSOData);
        var chunks = PlanetSceneFixture.Chunks;
        // The grid is 8 by 4 by 8 chunks, 256 in all.
        Assert.Equal(8 * 4 * 8, chunks.Count);
        Assert.All(chunks, chunk => Assert.Same(moon, chunk.MeshDrawer.Material));
        Assert.Contains(chunks, chunk => chunk.MeshDisplay.SharedMesh is { VertexCount: > 0 });
    }

    [Fact]
    public void Switching_generator_flips_the_choice()
    {
        using var scene = new PlanetSceneFixture(MoonPlanet);
        scene.Host.Step();
        var manager = PlanetSceneFixture.Manager;
        manager.SwitchGenerator();
        Assert.False(manager.IsModelVoxel);
        manager.SwitchGenerator();
        Assert.True(manager.IsModelVoxel);
    }

    [Fact]
    public void A_scene_that_reloads_itself_onto_the_sphere_builds_no_planet_before_it()
    {
        using var scene = new PlanetSceneFixture(RingedPlanet);
        // Fetched before the first step, while the scene that is about to be replaced still
        // exists. Started staying false shows that its grid was never built.
        var thrownAway = GameObject.FindObjectOfType<WorldChunkGenerator>()!;
        scene.Host.Step();
        Assert.NotSame(thrownAway, GameObject.FindObjectOfType<WorldChunkGenerator>());
        Assert.False(thrownAway.Started);
    }

    [Fact]
    public void Reloading_with_the_sphere_selected_leaves_the_cache_empty_and_builds_the_ringed_sphere()
    {
        // The run starts on the model generator; the scene reloads itself onto the sphere at once.
        using var scene = new PlanetSceneFixture(RingedPlanet);
        scene.Host.Step(2);
        Assert.IsType<RingedSphereVoxelDataGenerator>(PlanetSceneFixture.World.VoxelDataGenerator);

        var first = PlanetSceneFixture.Manager;
        Assert.False(first.IsModelVoxel);
        // Despite its name, the call keeps the sphere selected here: the flag is false before and
        // after. The sphere needs no model, so nothing is cached.
        first.ToggleSwapAndReload();
        Assert.False(VoxelWorldManager.isModelVoxel);
        Assert.Null(VoxelWorldManager.cachedMaterial);
        Assert.Null(VoxelWorldManager.cachedVoxelData);
        scene.Host.Step(2);

        var reloaded = PlanetSceneFixture.Manager;
        Assert.NotSame(first, reloaded);
        // IsType returns the object as that type, which gives access to the ring setting.
        var generator = Assert.IsType<RingedSphereVoxelDataGenerator>(PlanetSceneFixture.World.VoxelDataGenerator);
        Assert.True(generator.enableRing);
        Assert.Equal(8 * 4 * 8, PlanetSceneFixture.Chunks.Count);
        Assert.All(PlanetSceneFixture.Chunks, chunk => Assert.Same(PlanetSceneFixture.Select.MaterialFor(RingedPlanet), chunk.MeshDrawer.Material));
    }

    [Fact]
    public void With_the_cache_set_the_reloaded_model_generator_gets_set_A_and_the_cache_empties()
    {
        using var scene = new PlanetSceneFixture(MoonPlanet);
        scene.Host.Step();
        var first = PlanetSceneFixture.Manager;
        ModelVoxelSOData setA = first.VoxelDataSetA!;
        // On the model generator the same call stores set A in the static cache, for the manager
        // of the reloaded scene to pick up.
        first.ToggleSwapAndReload();
        Assert.True(VoxelWorldManager.isModelVoxel);
        Assert.Same(setA, VoxelWorldManager.cachedVoxelData);
        Assert.Same(first.MaterialSetA, VoxelWorldManager.cachedMaterial);
        scene.Host.Step(2);

        var reloaded = PlanetSceneFixture.Manager;
        Assert.NotSame(first, reloaded);
        Assert.Same(setA, reloaded.ModelVoxelData!.modelSOData);
        // The cache is used up by the reload, so a later one does not inherit this model or
        // material.
        Assert.Null(VoxelWorldManager.cachedMaterial);
        Assert.Null(VoxelWorldManager.cachedVoxelData);
        Assert.IsType<ModelVoxelDataGenerator>(PlanetSceneFixture.World.VoxelDataGenerator);
    }

    [Fact]
    public void The_measure_reaches_the_destruction_controller_and_falls_after_a_dig()
    {
        using var scene = new PlanetSceneFixture(MoonPlanet);
        scene.Host.Step();
        var shown = new List<float>();
        TerrainDeformer.DestructionController = new Listener(shown);
        var manager = PlanetSceneFixture.Manager;
        // The first reading is taken on the intact planet, as the reference for the one after the
        // dig.
        manager.CalculateVoxelPercentage();
        var deformer = new GameObject("digger").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = manager.voxelWorld;
        // The false argument digs instead of adding. The dig is at the planet's centre, so it
        // meets solid voxels and the measure has to drop.
        deformer.EditTerrain(PlanetMaterials.Center, false, 10f, 8f);
        manager.CalculateVoxelPercentage();
        Assert.Equal(2, shown.Count);
        Assert.InRange(shown[0], 0.01f, 100f / 13f);
        Assert.True(shown[1] < shown[0]);
    }

    private sealed class Listener(List<float> shown) : IDestructionController
    {
        /// <summary>
        /// Does nothing, so a request made by the dig adds no reading and the list holds exactly
        /// the two explicit measurements.
        /// </summary>
        public void CalculateDestroy() { }
        public void ShowDestroyPercent(float percent) => shown.Add(percent);
    }
}
