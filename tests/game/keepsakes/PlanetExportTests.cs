/*
 * Exercises PlanetExport.Write and CleanScreenshot on a headless engine. The export test builds a
 * ringed voxel planet, digs into it, writes a glb to a temporary folder and reads it back with
 * SharpGLTF, so the file is judged by an independent reader. The screenshot test follows a request
 * that cannot succeed through its static event and the log.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Keepsakes;
using Tarvossa.Tests.Voxel;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Keepsakes;

public class PlanetExportTests
{
    [Fact]
    public void The_glb_opens_with_the_planets_triangles_centred_and_coloured()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world);
        host.Step();
        // Dig a crater so the export holds a ruin, not the planet as generated.
        var deformer = new GameObject("deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        deformer.DestroyHere(new Vector3(64f, 64f, 64f), 8f, 0.3f, false, 0f, 0.25f);
        // Leaves the counter one short of FramesPerRun, so the single step that follows is enough
        // to remesh the dug chunks. Without it the meshes counted below could still show the
        // planet before the blast.
        world.ChunkUpdater.frameCounter = world.ChunkUpdater.FramesPerRun - 1;
        host.Step();
        int triangles = world.ChunkStore.Chunks.Sum(c => c.MeshCollision.SharedMesh!.TriangleCount);
        PlanetDefinition planet = PlanetCatalogue.Planets[0];
        string path = Path.Combine(Directory.CreateTempSubdirectory("tarvossa-glb-").FullName, "planet.glb");
        try
        {
            Assert.Equal(triangles, PlanetExport.Write(path, world, planet, PlanetMaterials.Create(planet)));
            var model = ModelRoot.Load(path);
            var primitive = Assert.Single(Assert.Single(model.LogicalMeshes).Primitives);
            Assert.Equal(triangles, primitive.GetTriangleIndices().Count());
            var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
            var colours = primitive.GetVertexAccessor("COLOR_0").AsVector4Array();
            Assert.Equal(positions.Count, colours.Count);
            // Centred on the planet: the top of the sphere (dug into) and the ring's edge bound it.
            Assert.InRange(positions.Max(p => p.Length()), 59f, 61.5f);
            // The dig point is at y 64, so vertices left in world coordinates would far exceed
            // 32.5.
            Assert.InRange(positions.Max(p => p.Y), 24f, 32.5f);
            Assert.All(colours, c => Assert.True(c.W == 1f && c.X is >= 0f and <= 1f));
            // Rounding to one decimal merges near-equal shades: 0.52 and 0.54 both count as 0.5.
            Assert.True(colours.Select(c => (MathF.Round(c.X, 1), MathF.Round(c.Y, 1), MathF.Round(c.Z, 1))).Distinct().Count() > 5, "more than one colour");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void Without_a_window_a_screenshot_fails_at_once_and_says_so()
    {
        _ = new HeadlessHost();
        CleanScreenshot.Reset();
        var reports = new List<(string, bool)>();
        CleanScreenshot.Taken += (path, written) => reports.Add((path, written));
        using var warnings = LogCapture.Warnings();
        CleanScreenshot.Request("/tmp/never.png");
        // No step runs between the request and this check, so the failure has to be reported from
        // within Request itself.
        Assert.Equal([("/tmp/never.png", false)], reports);
        Assert.Contains(warnings.Lines, l => l.Contains("needs a window"));
        CleanScreenshot.Reset();
    }
}
