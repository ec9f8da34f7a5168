using System.Collections.Concurrent;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The catalogue planets' pictures, registered as "UI/Planets/" + catalogue index, and the player's own planets'
/// after them (by their place in the full list, not registered). Painting one takes a few hundred milliseconds,
/// so they are painted on worker threads once asked for, and a load waits only for a picture still being
/// painted. Pictures depend only on the planet, so each is painted once per process.
/// </summary>
public static class PlanetPictures
{
    public const string Folder = "UI/Planets";

    private static readonly ConcurrentDictionary<PlanetDefinition, Lazy<Task<Texture2D>>> Painting = new();

    public static string PathOf(int index) => Folder + "/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers every catalogue planet's picture; already registered ones are left as they are.</summary>
    public static void Register()
    {
        for (int i = 0; i < PlanetCatalogue.Planets.Count; i++)
        {
            int index = i;
            if (!Resources.Exists(PathOf(index))) Resources.Register(PathOf(index), () => Finished(PlanetCatalogue.Planets[index], index));
        }
    }

    /// <summary>Starts painting every picture not yet painted, in the background.</summary>
    public static void PaintAll()
    {
        foreach (var planet in PlanetCatalogue.All) _ = Painted(planet);
    }

    /// <summary>Whether the picture can be loaded without waiting (an index outside the list never can).</summary>
    public static bool IsReady(int index) => PlanetAt(index) is { } planet && Painted(planet).IsCompleted;

    /// <summary>The planet's picture (waiting for its painting if need be); null for an index outside the list.</summary>
    public static Texture2D? Load(int index)
    {
        if (PlanetAt(index) is not { } planet) return null;
        if (planet.IsOwn) return Finished(planet, index);
        Register();
        return Resources.Load<Texture2D>(PathOf(index));
    }

    private static PlanetDefinition? PlanetAt(int index)
    {
        var planets = PlanetCatalogue.All;
        return index >= 0 && index < planets.Count ? planets[index] : null;
    }

    private static Task<Texture2D> Painted(PlanetDefinition planet) =>
        Painting.GetOrAdd(planet, p => new Lazy<Task<Texture2D>>(() => Task.Run(() => PlanetPictureRenderer.Render(p)))).Value;

    /// <summary>A picture that failed to paint is logged once and stands as a clear square, so its card still shows.</summary>
    private static Texture2D Finished(PlanetDefinition planet, int index)
    {
        try
        {
            return Painted(planet).Result;
        }
        catch (AggregateException failure)
        {
            Log.Error($"[PlanetPictures] The picture of planet {index} could not be painted: {failure.InnerException?.Message}");
            return new Texture2D(1, 1) { Name = "Planet Picture Missing" };
        }
    }
}
