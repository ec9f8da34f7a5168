using Tarvossa.Content.Planets;

namespace Tarvossa.Bench.Game;

/// <summary>Painting one planet's selection picture on the CPU, for a sphere with a ring and for a model planet.</summary>
public sealed class PlanetPictureBench : IBenchmark
{
    public string Name => "pictures";

    public void Run(BenchReport report)
    {
        foreach (var planet in new[] { PlanetCatalogue.Planets[0], PlanetCatalogue.Planets.First(p => p.IsModel) })
        {
            double seconds = BenchReport.MedianSeconds(() => PlanetPictureRenderer.Render(planet), runs: 7, warmup: 1);
            var extra = new Dictionary<string, object> { ["planet"] = planet.Name, ["size"] = PlanetPictureRenderer.DefaultSize, ["threads"] = Environment.ProcessorCount };
            report.Figure("planet_picture_ms", seconds * 1000.0, "ms", extra);
        }
    }
}
