/*
 * Starts a headless engine on the planet scene, handing over the catalogue index through an
 * environment variable that has to be set before the scene loads. The static accessors look up the
 * current singletons, so they need a constructed fixture.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Planet;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Planet;

/// <summary>A fresh engine running the planet scene on a chosen catalogue planet, from a first start of the run.</summary>
public sealed class PlanetSceneFixture : IDisposable
{
    public PlanetSceneFixture(int planet)
    {
        Host = new HeadlessHost();
        Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, planet.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlanetScene.Register();
        Host.LoadScene(PlanetScene.Name);
    }

    public HeadlessHost Host { get; }

    public static VoxelWorldManager Manager => VoxelWorldManager.Instance!;
    public static VoxelWorld World => VoxelWorld.Instance!;

    public static List<ChunkProperties> Chunks => World.ChunkStore.Chunks.ToList();

    public static SelectPlanet Select => SelectPlanet.ins;

    public void Dispose()
    {
        // Setting null removes the variable; otherwise the chosen planet would leak into later
        // tests in the process.
        Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, null);
    }
}
