using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The untouched surface's colour in one direction, worked out on the CPU as the planet shader works it out: land
/// from the baked noise and the look's palette (or an imported planet's own colours), and the sea over low land.
/// The planet pictures and the exported models use it.
/// </summary>
public static class PlanetAlbedo
{
    /// <summary>The colour and whether it is sea; baked is the noise map at the direction, height the rise above the mean radius.</summary>
    public static (Vector3 Colour, bool Ocean, float Elevation, float Sea) Surface(PlanetLook look, Vector4 baked, Vector3 direction, float height, Vector4? own)
    {
        float continents = Math.Clamp((baked.X - 0.5f) * 1.9f + 0.5f, 0f, 1f);
        float detail = baked.Z;
        float elevation = continents * 0.82f + detail * 0.18f + height * look.Relief;
        float sea = look.Water ? 0.9f * 0.55f : 0.22f;
        float above = Math.Clamp((elevation - sea) / 0.3f, 0f, 1f);

        Vector3 crust = Vector3.Lerp(Rgb(look.Shore), Rgb(look.Lowland), Smooth(0f, 0.08f, above));
        crust = Vector3.Lerp(crust, Rgb(look.Highland), Smooth(0.28f, 0.6f, above + (detail - 0.5f) * 0.25f));
        crust = Vector3.Lerp(crust, Rgb(look.Peak), Smooth(0.72f, 0.92f, above + (detail - 0.5f) * 0.2f));
        float ice = Smooth(0.88f, 0.95f, MathF.Abs(direction.Y) + (detail - 0.5f) * 0.12f) * look.Peak.A;
        crust = Vector3.Lerp(crust, Rgb(look.Peak) * 1.05f, ice);
        if (own is { } colour) crust = new Vector3(colour.X, colour.Y, colour.Z);
        crust *= 0.86f + 0.26f * baked.W;

        bool ocean = look.Water && elevation < sea;
        Vector3 albedo = ocean
            ? Vector3.Lerp(Rgb(look.ShallowWater), Rgb(look.DeepWater), MathF.Sqrt(Math.Clamp((sea - elevation) / (0.14f * 0.8f + 1e-3f), 0f, 1f)))
            : crust;
        return (albedo, ocean, elevation, sea);
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
