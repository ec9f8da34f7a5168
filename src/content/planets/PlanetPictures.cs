using System.Collections.Concurrent;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The catalogue planets' pictures, registered as "UI/Planets/" + catalogue index. Painting one takes a few
/// hundred milliseconds, so they are painted on worker threads once asked for, and a load waits only for a
/// picture still being painted. Pictures depend only on the catalogue, so they are painted once per process.
/// </summary>
public static class PlanetPictures
{
    public const string Folder = "UI/Planets";

    private static readonly ConcurrentDictionary<int, Lazy<Task<Texture2D>>> Painting = new();

    public static string PathOf(int index) => Folder + "/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers every catalogue planet's picture; already registered ones are left as they are.</summary>
    public static void Register()
    {
        for (int i = 0; i < PlanetCatalogue.Planets.Count; i++)
        {
            int index = i;
            if (!Resources.Exists(PathOf(index))) Resources.Register(PathOf(index), () => Finished(index));
        }
    }

    /// <summary>Starts painting every picture not yet painted, in the background.</summary>
    public static void PaintAll()
    {
        for (int i = 0; i < PlanetCatalogue.Planets.Count; i++) _ = Painted(i);
    }

    /// <summary>Whether the picture can be loaded without waiting.</summary>
    public static bool IsReady(int index) => Painted(index).IsCompleted;

    /// <summary>The planet's picture (waiting for its painting if need be); null for an index outside the catalogue.</summary>
    public static Texture2D? Load(int index)
    {
        if (index < 0 || index >= PlanetCatalogue.Planets.Count) return null;
        Register();
        return Resources.Load<Texture2D>(PathOf(index));
    }

    private static Task<Texture2D> Painted(int index) =>
        Painting.GetOrAdd(index, i => new Lazy<Task<Texture2D>>(() => Task.Run(() => PlanetPictureRenderer.Render(PlanetCatalogue.Planets[i])))).Value;

    /// <summary>A picture that failed to paint is logged once and stands as a clear square, so its card still shows.</summary>
    private static Texture2D Finished(int index)
    {
        try
        {
            return Painted(index).Result;
        }
        catch (AggregateException failure)
        {
            Log.Error($"[PlanetPictures] The picture of planet {index} could not be painted: {failure.InnerException?.Message}");
            return new Texture2D(1, 1) { Name = "Planet Picture Missing" };
        }
    }
}
