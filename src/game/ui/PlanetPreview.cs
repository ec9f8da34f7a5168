using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Engine;

namespace Tarvossa.Game.Ui;

/// <summary>
/// A small painted picture of a catalogue planet for the screens: a lit sphere in the planet's palette over its
/// noise, with clouds, polar caps, a rim of its air and its ring, on a transparent square.
/// </summary>
public static class PlanetPreview
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.5f, 0.67f));

    /// <summary>Where the ring runs, in sphere radii along its long axis, and how flat the view of it is.</summary>
    private const float RingInner = 1.3f, RingOuter = 1.85f, RingTilt = 0.28f;

    public static Texture2D Render(PlanetDefinition planet, int size = 192)
    {
        var texture = new Texture2D(size, size) { Name = "Preview " + planet.Name, WrapMode = TextureWrapMode.Clamp };
        PlanetLook look = planet.Look;
        bool ring = look.Ring.A > 0f;
        // A ringed planet shrinks so that its ring fits the square.
        float radius = size * (ring ? 0.26f : 0.44f);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f - half) / radius, v = (y + 0.5f - half) / radius;
                Color color = Sky(look, u, v);
                if (u * u + v * v < 1f) color = Surface(look, new Vector3(u, v, MathF.Sqrt(1f - u * u - v * v)));
                if (ring && RingShade(look, u, v, out var band)) color = Over(color, band);
                texture.SetPixel(x, y, color);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The surface seen at a point of the unit sphere facing the viewer: palette by height, caps, clouds, light, air.</summary>
    private static Color Surface(PlanetLook look, Vector3 n)
    {
        Vector3 p = n * look.NoiseScale + new Vector3(look.Seed, look.Seed * 0.37f, -look.Seed);
        float e = 0.5f + 0.5f * (0.6f * SmoothNoise.Sample(p) + 0.3f * SmoothNoise.Sample(p * 2.1f) + 0.15f * SmoothNoise.Sample(p * 4.3f));
        Color ground;
        if (look.Water && e < 0.5f) ground = Color.Lerp(look.DeepWater, look.ShallowWater, Maths.InverseLerp(0.3f, 0.5f, e));
        else
        {
            float t = look.Water ? Maths.InverseLerp(0.5f, 0.8f, e) : Maths.InverseLerp(0.25f, 0.75f, e);
            ground = t < 0.1f ? Color.Lerp(look.Shore, look.Lowland, t * 10f) : Color.Lerp(look.Lowland, look.Highland, (t - 0.1f) / 0.9f);
        }
        if (MathF.Abs(n.Y) > 1f - 0.22f * look.Peak.A) ground = look.Peak;
        if (look.Clouds)
        {
            float cloud = Maths.InverseLerp(0.05f, 0.45f, SmoothNoise.Sample(p * 1.6f + new Vector3(7.1f, 0f, 3.3f)));
            ground = Color.Lerp(ground, look.CloudColor, cloud * look.CloudOpacity);
        }
        float lit = 0.12f + 0.88f * MathF.Max(0f, Vector3.Dot(n, Light));
        float rim = MathF.Pow(1f - n.Z, 3f) * look.Atmosphere.A;
        var air = look.Atmosphere;
        return new Color(ground.R * lit + air.R * rim, ground.G * lit + air.G * rim, ground.B * lit + air.B * rim);
    }

    /// <summary>Outside the sphere: a thin halo of its air fading to nothing.</summary>
    private static Color Sky(PlanetLook look, float u, float v)
    {
        float r = MathF.Sqrt(u * u + v * v);
        float glow = r < 1f ? 0f : MathF.Pow(Maths.Clamp01(1f - (r - 1f) / 0.12f), 2f) * look.Atmosphere.A;
        return look.Atmosphere.WithAlpha(glow);
    }

    /// <summary>
    /// The ring's colour at a point, when the ring shows there: its near half crosses in front of the sphere, its
    /// far half is hidden behind it.
    /// </summary>
    private static bool RingShade(PlanetLook look, float u, float v, out Color band)
    {
        band = default;
        float along = MathF.Sqrt(u * u + v / RingTilt * (v / RingTilt));
        if (along < RingInner || along > RingOuter) return false;
        bool behind = v > 0f && u * u + v * v < 1f;
        if (behind) return false;
        float stripe = 0.75f + 0.25f * MathF.Sin(along * 40f);
        band = (look.Ring * stripe).WithAlpha(0.85f * look.Ring.A);
        return true;
    }

    private static Color Over(Color under, Color top)
    {
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return Color.Clear;
        Color mix = Color.Lerp(under.WithAlpha(1f), top.WithAlpha(1f), top.A / a);
        return mix.WithAlpha(a);
    }
}
