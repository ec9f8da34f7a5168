/*
 * Checks how SelectPlanet turns a stored index into a planet's material and sets up the voxel
 * manager on the way. Scene wires the two together, and each test then calls
 * GetCurrentPlanetMaterial and inspects both the returned material and the manager's ring,
 * generator and set flags. A separate test pins down the mix of planets in the catalogue that the
 * others index into.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Content.Shaders;
using Tarvossa.Engine;
using Tarvossa.Game.Planet;
using Tarvossa.Tests.Voxel;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Planet;

public class SelectPlanetTests
{
    /// <summary>A manager over a ringed world (its generators in place) and the selection, with the stored index.</summary>
    private static (VoxelWorldManager Manager, SelectPlanet Select) Scene(int storedIndex)
    {
        // The index is stored before SelectPlanet is created, so it is there whenever the
        // component reads it.
        Prefs.SetInt("Select Planet", storedIndex);
        var world = VoxelScene.Ringed();
        var managerObject = new GameObject("manager");
        // The manager stays inactive until its world and both generators are assigned, since it
        // would otherwise wake up with those fields empty.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<VoxelWorldManager>();
        manager.voxelWorld = world;
        manager.RingedSphereVoxelData = world.GetComponent<RingedSphereVoxelDataGenerator>();
        manager.ModelVoxelData = world.GameObject.AddComponent<ModelVoxelDataGenerator>();
        managerObject.SetActive(true);
        var select = new GameObject("select").AddComponent<SelectPlanet>();
        return (manager, select);
    }

    /// <summary>
    /// Derived from the catalogue's size, so an added planet gets its own test case.
    /// </summary>
    public static TheoryData<int> Indices => new(Enumerable.Range(0, PlanetCatalogue.Planets.Count));

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_planet_sets_ring_and_generator_choice_and_brings_its_own_material(int index)
    {
        var host = new HeadlessHost();
        var (manager, select) = Scene(index);
        PlanetDefinition planet = PlanetCatalogue.Planets[index];
        // Both flags start as the opposite of what the planet needs, so the checks pass only if
        // the call below writes them. Planet 0 has a ring, for example: enableRing starts false
        // and must end true.
        manager.RingedSphereVoxelData!.enableRing = !planet.HasRing;
        manager.IsModelVoxel = !planet.IsModel;

        Material material = select.GetCurrentPlanetMaterial();

        Assert.Same(material, select.GetCurrentPlanetMaterial());
        Assert.Equal(PlanetShaders.PlanetName, material.ShaderName);
        Assert.Equal(planet.HasRing, manager.RingedSphereVoxelData.enableRing);
        Assert.Equal(planet.IsModel, manager.IsModelVoxel);
        Assert.Equal(planet.Look.Water, material.IsKeywordEnabled("_WATER_ON"));
        // The property has to be absent, not merely zero, on a planet without water; clouds follow
        // the same rule.
        Assert.Equal(planet.Look.Water, material.HasProperty("_EnableWater"));
        Assert.Equal(planet.Look.Clouds, material.IsKeywordEnabled("_CLOUDS_ON"));
        Assert.Equal(planet.Look.Clouds, material.HasProperty("_EnableClouds"));
        if (planet.IsModel)
        {
            // For a model planet the flag ends false although set A holds the material and a
            // filled voxel array; for a sphere it ends true.
            Assert.False(manager.isUsingSetA);
            Assert.Same(material, manager.MaterialSetA);
            Assert.True(manager.VoxelDataSetA!.voxels!.Length > 0);
            Assert.NotNull(material.GetTexture("_SurfaceRadiusTex"));
            Assert.InRange(material.GetFloat("_PlanetRadius"), 10f, 60f);
        }
        else
        {
            Assert.True(manager.isUsingSetA);
            Assert.Equal(PlanetMaterials.SphereRadius, material.GetFloat("_PlanetRadius"));
        }
    }

    [Fact]
    public void The_catalogue_holds_the_ringed_sphere_a_plain_sphere_and_the_three_models_each_with_its_own_look()
    {
        var planets = PlanetCatalogue.Planets;
        // Planet 0 is held to this exact shape because it is the fallback for a bad index.
        Assert.True(planets[0] is { HasRing: true, IsModel: false });
        Assert.Contains(planets, p => p is { HasRing: false, IsModel: false });
        // Sorted by name, so the models' order in the catalogue is free to change.
        Assert.Equal(["asteroid", "cube", "moon"], planets.Where(p => p.IsModel).Select(p => p.ModelName).Order());
        Assert.Equal(planets.Count, planets.Select(p => p.Look).Distinct().Count());
        Assert.Contains(planets, p => p.Look.Water);
        Assert.Contains(planets, p => !p.Look.Water);
        Assert.Contains(planets, p => p.Look.Clouds);
        Assert.Contains(planets, p => !p.Look.Clouds);
    }

    /// <summary>
    /// Covers an index below the range, the first one past the end (the five planets are 0 to 4)
    /// and the largest possible integer.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MaxValue)]
    public void A_bad_index_falls_back_to_planet_0_with_one_warning(int stored)
    {
        var host = new HeadlessHost();
        var (manager, select) = Scene(stored);
        Material? first = null, second = null;
        var warnings = VoxelScene.Warnings(() =>
        {
            first = select.GetCurrentPlanetMaterial();
            second = select.GetCurrentPlanetMaterial();
        });
        // Two calls but one warning: the second must not complain again about the same stored
        // value.
        Assert.Single(warnings);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), warnings[0]);
        Assert.Same(select.MaterialFor(0), first);
        Assert.Same(first, second);
        Assert.False(manager.IsModelVoxel);
        Assert.True(manager.RingedSphereVoxelData!.enableRing);
    }
}
