/*
 * Checks the import of a player's own planets from voxel files and pictures. Each test runs in its
 * own temporary data folder, with the state of OwnPlanets cleared before and after. Shape tests
 * build a model and probe single voxels around the planet's centre; import tests look at the
 * returned planet, the message, the catalogue and the files on disk. Bad files must end in one
 * message and leave nothing behind.
 */
using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Tests.Voxel.Import;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Content.Planets.Own;

public sealed class OwnPlanetsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvossa-own-").FullName;

    /// <summary>
    /// The path is redirected before the reset, so whatever OwnPlanets reads next comes from the
    /// temporary folder.
    /// </summary>
    public OwnPlanetsTests()
    {
        DataPaths.Override(_folder);
        OwnPlanets.Reset();
    }

    /// <summary>
    /// Runs after each test, failed ones too. The cached planets go first, then the path override,
    /// and the folder last, when nothing points to it any more.
    /// </summary>
    public void Dispose()
    {
        OwnPlanets.Reset();
        DataPaths.Override(null);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Sources lie in the data folder's root, not in OwnPlanets.Folder, so they are not mistaken
    /// for imported copies.
    /// </summary>
    private string Source(string name, byte[] bytes)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// A negative index means the point lies outside the model; it counts as not solid and the
    /// voxel array is not read.
    /// </summary>
    private static bool SolidAt(ModelVoxelSOData model, Int3 world) =>
        ModelVoxelDataCalculationJob.ModelIndex(world, PlanetSize.Normal.CenterVoxel, model.resolution) is var i and >= 0 && model.voxels![i] != 0;

    /// <summary>The direction the shader reads at texture coordinates (u, v).</summary>
    private static Vector3 Direction(float u, float v)
    {
        // The inverse of u = longitude / τ + 0.5 and v = latitude / π + 0.5: u = 0.5 looks along
        // +X, and v = 1 is the north pole.
        float longitude = (u - 0.5f) * MathF.Tau, latitude = (v - 0.5f) * MathF.PI;
        return new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
    }

    [Fact]
    public void A_voxel_box_becomes_a_centred_cube_as_large_as_the_volume_allows_coloured_by_its_palette()
    {
        var vox = VoxFile.Read(VoxBytes.Box(4, 4, 4), out _)!;
        OwnPlanetShape shape = VoxPlanetBuilder.Build(vox, PlanetSize.Normal);
        Assert.Equal(PlanetSize.Normal.Extent, shape.Model.resolution);
        // 4 voxels scaled by (64 − 2·3) / 4 fill 58 grid points per side: world 35–92 across, 3–60 up.
        Assert.Equal(58 * 58 * 58, shape.Model.voxels!.Count(v => v != 0));
        // The centre and one extreme corner are solid, while the points one step past the side
        // (34) and the top (61) are empty. That pins both size and position.
        Assert.True(SolidAt(shape.Model, new Int3(64, 32, 64)));
        Assert.True(SolidAt(shape.Model, new Int3(35, 3, 92)));
        Assert.False(SolidAt(shape.Model, new Int3(34, 32, 64)));
        Assert.False(SolidAt(shape.Model, new Int3(64, 61, 64)));
        // The file's upper half (z) is painted with index 2: it is the world's top.
        var map = shape.ColourMap;
        // The map's last row is the north pole and row 0 the south pole, so a flipped vertical
        // axis would swap the two colours.
        Assert.Equal(vox.Palette[2], map.GetPixel(10, map.Height - 1));
        Assert.Equal(vox.Palette[1], map.GetPixel(10, 0));
    }

    [Fact]
    public void A_bright_spot_in_a_picture_raises_a_mountain_in_its_direction()
    {
        const int width = 128, height = 64, spotX = 32, spotY = 16;
        // A white disc with a radius of 4 pixels on dark green; the builder is expected to read
        // brightness as height.
        byte[] png = PictureFiles.Png(width, height, (x, y) =>
            (x - spotX) * (x - spotX) + (y - spotY) * (y - spotY) <= 16 ? new Color32(255, 255, 255, 255) : new Color32(0, 30, 0, 255));
        var shape = OwnPlanets.Read(Source("spot.png", png), PlanetSize.Normal, out string? fault);
        Assert.Null(fault);
        // Picture rows run from the top: the spot's v is 1 − (row + 0.5) / height.
        Vector3 spot = Direction((spotX + 0.5f) / width, 1f - (spotY + 0.5f) / height);
        // For the spot at (32, 16) u is 0.254 and v 0.742, about 89° west and 44° north.
        Vector3 centre = PlanetSize.Normal.Center;
        float radius = PlanetSize.Normal.Radius;
        // At 0.88 of the radius only the mountain is solid; at 0.68 the plain is too. The opposite
        // point shows that the height follows the picture and is not raised everywhere.
        Assert.True(SolidAt(shape!.Model, Int3.Round(centre + spot * radius * 0.88f)), "the mountain");
        Assert.False(SolidAt(shape.Model, Int3.Round(centre - spot * radius * 0.88f)), "the plain opposite");
        Assert.True(SolidAt(shape.Model, Int3.Round(centre - spot * radius * 0.68f)), "the plain's ground");
        var (mountain, _) = SurfaceRadiusMap.OutermostSolid(shape.Model, PlanetSize.Normal.CenterVoxel, spot);
        var (plain, _) = SurfaceRadiusMap.OutermostSolid(shape.Model, PlanetSize.Normal.CenterVoxel, -spot);
        Assert.True(mountain > plain + 5f, $"mountain {mountain}, plain {plain}");
    }

    [Fact]
    public void An_import_is_kept_in_the_data_folder_listed_after_the_catalogue_and_not_copied_twice()
    {
        // The space matters: the planet keeps it in its name, while the stored file gets an
        // underscore.
        string source = Source("My Box.vox", VoxBytes.Box(3, 3, 3));
        var planet = OwnPlanets.Import(source, out string message);
        Assert.NotNull(planet);
        Assert.Equal("My Box", planet.Name);
        Assert.True(planet.IsOwn && planet.IsModel);
        Assert.Contains("Imported My Box", message);
        Assert.Equal(["My_Box.vox"], Directory.GetFiles(OwnPlanets.Folder).Select(Path.GetFileName));
        Assert.Equal(planet, PlanetCatalogue.All[PlanetCatalogue.Planets.Count]);
        // Importing the same source again returns the planet already listed and adds no second
        // file, though the message differs.
        Assert.Same(planet, OwnPlanets.Import(source, out message));
        Assert.Contains("already", message);
        Assert.Single(Directory.GetFiles(OwnPlanets.Folder));
        // A new run finds it again.
        OwnPlanets.Reset();
        // After the reset only the stored file can bring the planet back, and its name must still
        // show the space that the file name lacks.
        Assert.Equal("My Box", Assert.Single(OwnPlanets.Planets).Name);
        Assert.Contains(OwnPlanets.Shape(OwnPlanets.Planets[0], PlanetSize.Normal).Model.voxels!, v => v != 0);
    }

    /// <summary>
    /// Each row pairs a file name, which also selects how the file is made, with a piece of the
    /// message it must cause.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "broken.vox", "not a .vox file" },
        { "empty.vox", "too short" },
        { "empty.png", "empty" },
        { "text.png", "not a picture" },
        { "cut.png", "not a picture" },
        { "huge.png", "out of range" },
        { "big.vox", "too large" },
        { "notes.txt", "only .vox, .png and .jpg" },
        { "folder.vox", "is a folder" },
        { "missing.jpg", "does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gives_one_message_and_changes_nothing(string name, string expected)
    {
        string path = Path.Combine(_folder, name);
        byte[] png = PictureFiles.Png(16, 8, (_, _) => new Color32(9, 9, 9, 255));
        // missing.jpg has no case on purpose: nothing is written, so the import meets a path that
        // does not exist.
        switch (name)
        {
            case "broken.vox": File.WriteAllText(path, "VOXEL? no, a note someone renamed."); break;
            case "empty.vox" or "empty.png": File.WriteAllBytes(path, []); break;
            case "text.png" or "notes.txt": File.WriteAllText(path, "<html>hello</html>"); break;
            // A PNG's signature and first chunk take 33 bytes, so 30 bytes start like a real
            // picture but stop inside the header's checksum.
            case "cut.png": File.WriteAllBytes(path, png[..30]); break;
            // One pixel over the allowed width and only one high, which crosses the limit with a
            // tiny file.
            case "huge.png": File.WriteAllBytes(path, PictureFiles.Png(OwnPlanets.MaxPictureSide + 1, 1, (_, _) => default)); break;
            case "big.vox":
                // SetLength makes the file one byte too large without a buffer of that size in
                // memory.
                using (var stream = File.Create(path)) stream.SetLength(VoxFile.MaxFileBytes + 1);
                break;
            case "folder.vox": Directory.CreateDirectory(path); break;
        }
        using var warnings = LogCapture.Warnings();
        Assert.Null(OwnPlanets.Import(path, out string message));
        Assert.StartsWith("Cannot import " + name, message);
        Assert.Contains(expected, message);
        // The log must hold exactly one warning, the returned message behind its tag, so a fault
        // reported twice fails as well.
        Assert.Equal([message], warnings.Lines.Select(l => l.Replace("[OwnPlanets] ", "")));
        Assert.Empty(OwnPlanets.Planets);
        // The folder may be absent or empty; a partial copy left in it would be found as a planet
        // on the next run.
        Assert.False(Directory.Exists(OwnPlanets.Folder) && Directory.EnumerateFileSystemEntries(OwnPlanets.Folder).Any());
    }
}
