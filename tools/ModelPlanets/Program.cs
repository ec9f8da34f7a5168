/*
 * Builds each planet through PlanetShapes, which fills a ModelGrid, then saves it and prints a
 * summary line. The random seeds are fixed, so repeated runs build the same shapes.
 */
using Tarvossa.Voxel;

namespace Tarvossa.Tools.ModelPlanets;

/// <summary>
/// Writes the model planets as .tvox files: `dotnet run --project tools/ModelPlanets [output folder]`, by default
/// src/content/assets/models of the repository.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : DefaultFolder();
        Directory.CreateDirectory(folder);
        // Holds method references, not models, so each 1,048,576-byte grid (128 × 64 × 128) is
        // built only when the loop reaches it.
        var planets = new (string Name, Func<ModelVoxelSOData> Make)[]
        {
            ("moon", PlanetShapes.Moon),
            ("asteroid", PlanetShapes.Asteroid),
            ("cube", PlanetShapes.Cube),
        };
        foreach (var (name, make) in planets)
        {
            var model = make();
            string path = Path.Combine(folder, name + ".tvox");
            ModelVoxelFile.Save(path, model);
            int solid = model.voxels!.Count(v => v != 0);
            Console.WriteLine($"{path}: {model.resolution}, {solid} solid voxels, {new FileInfo(path).Length} bytes");
        }
        return 0;
    }

    private static string DefaultFolder()
    {
        // Climbs from the program's own folder, not the working directory, until one holds the
        // solution file; Parent is null at the root, which ends the search.
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
            if (File.Exists(Path.Combine(directory.FullName, "Tarvossa.sln")))
                return Path.Combine(directory.FullName, "src", "content", "assets", "models");
        throw new DirectoryNotFoundException("Run inside the repository or give the output folder.");
    }
}
