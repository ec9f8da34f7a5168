using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// Paints a planet's picture on the CPU, so it needs no window: the planet seen from a little above its equator,
/// coloured from its own baked noise and palette as the planet shader colours it, lit from the upper left, with
/// its ring when it has one, on a transparent background. A model planet keeps its real outline, ray-marched
/// against its surface radius in every direction.
/// </summary>
public static class PlanetPictureRenderer
{
    public const int DefaultSize = 256;

    // The view: a little above the ring plane and turned off the axes, as the game's camera first sees it.
    private const float Elevation = 20f * MathF.PI / 180f;
    private const float Yaw = -25f * MathF.PI / 180f;
    private const int Supersampling = 2;
    private const int NoiseWidth = 512;
    private const float HaloWidth = 0.06f;
    private const float RingInner = 40f;
    private const float RingOuter = 60f;

    private static readonly Vector3 Sun = new Vector3(1f, 0.95f, 0.86f) * 1.25f;
    private static readonly Vector3 RingAmbient = new(0.08f, 0.08f, 0.1f);

    /// <summary>A square picture of the planet, size pixels wide; its model is read from the game's assets.</summary>
    public static Texture2D Render(PlanetDefinition planet, int size = DefaultSize)
    {
        if (planet.IsOwn)
        {
            OwnPlanetShape own = OwnPlanets.Shape(planet, PlanetSize.Normal);
            return Render(planet, own.Model, size, own.ColourMap);
        }
        ModelVoxelSOData? model = planet.ModelName is { } name ? ModelVoxelFile.Load(ModelVoxelFile.AssetPath(name)) : null;
        return Render(planet, model, size);
    }

    /// <summary>
    /// A square picture of the planet shaped by the given model (a sphere when null or empty), its land coloured
    /// by the colour map when one is given.
    /// </summary>
    public static Texture2D Render(PlanetDefinition planet, ModelVoxelSOData? model, int size = DefaultSize, Texture2D? colourMap = null)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"Picture size {size} must be positive.");
        var shape = PlanetShape.For(model);
        var painter = new Painter(planet, shape, colourMap is null ? null : new MapSampler(colourMap));
        var pixels = new Color32[size * size];
        Parallel.For(0, size, row =>
        {
            for (int column = 0; column < size; column++)
                // Texture rows run from the bottom; picture rows from the top.
                pixels[column + (size - 1 - row) * size] = painter.Pixel(column, row, size);
        });
        var texture = new Texture2D(size, size) { Name = "Planet " + planet.Name, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The surface: a sphere of the planet radius, or a model's radius in every direction.</summary>
    private sealed class PlanetShape
    {
        private readonly MapSampler? _radii;

        private PlanetShape(MapSampler? radii, float meanRadius, float maxRadius)
        {
            _radii = radii;
            MeanRadius = meanRadius;
            MaxRadius = maxRadius;
        }

        public float MeanRadius { get; }
        public float MaxRadius { get; }
        public bool IsSphere => _radii is null;

        public static PlanetShape For(ModelVoxelSOData? model)
        {
            if (model?.voxels is not { Length: > 0 }) return new PlanetShape(null, PlanetMaterials.SphereRadius, PlanetMaterials.SphereRadius);
            var (map, mean) = SurfaceRadiusMap.Bake(model, Int3.Round(PlanetMaterials.Center), 128, 64);
            var radii = new MapSampler(map);
            float max = 0f;
            foreach (var texel in map.Pixels) max = MathF.Max(max, texel.R / 255f * SurfaceRadiusMap.RadiusScale);
            if (max <= 0f) return new PlanetShape(null, PlanetMaterials.SphereRadius, PlanetMaterials.SphereRadius);
            return new PlanetShape(radii, mean, max + 0.5f);
        }

        public float RadiusAt(Vector3 direction) =>
            _radii is null ? MeanRadius : _radii.Sample(direction).X * SurfaceRadiusMap.RadiusScale;

        /// <summary>Distance along the ray to the surface, or NaN when it misses; the normal there.</summary>
        public (float T, Vector3 Normal) Hit(Vector3 origin, Vector3 direction)
        {
            var (enter, exit) = SphereSpan(origin, direction, MaxRadius);
            if (float.IsNaN(enter)) return (float.NaN, default);
            if (_radii is null)
            {
                Vector3 p = origin + direction * enter;
                return (enter, Vector3.Normalize(p));
            }
            // Half the radial gap is a safe stride on these lumpy but star-shaped surfaces; bisection finds the crossing.
            float previous = enter;
            for (float t = enter; t <= exit;)
            {
                float gap = Gap(origin + direction * t);
                if (gap > 0f)
                {
                    previous = t;
                    t += MathF.Max(0.3f, gap * 0.5f);
                    continue;
                }
                float low = previous, high = t;
                for (int i = 0; i < 6; i++)
                {
                    float mid = (low + high) * 0.5f;
                    if (Gap(origin + direction * mid) <= 0f) high = mid;
                    else low = mid;
                }
                return (high, NormalAt(origin + direction * high));
            }
            return (float.NaN, default);
        }

        /// <summary>Where a ray (unit direction) enters and leaves a sphere about the centre; NaN when it misses.</summary>
        private static (float Enter, float Exit) SphereSpan(Vector3 origin, Vector3 direction, float radius)
        {
            float b = Vector3.Dot(origin, direction);
            float c = origin.LengthSquared() - radius * radius;
            float disc = b * b - c;
            if (disc < 0f) return (float.NaN, float.NaN);
            float root = MathF.Sqrt(disc);
            return (-b - root, -b + root);
        }

        /// <summary>How far the point lies outside the surface along its direction from the centre; 0 or less inside.</summary>
        private float Gap(Vector3 p)
        {
            float r = p.Length();
            return r < 1e-4f ? -1f : r - RadiusAt(p / r);
        }

        /// <summary>The gradient of (distance from the centre − surface radius there).</summary>
        private Vector3 NormalAt(Vector3 p)
        {
            const float e = 0.6f;
            var gradient = new Vector3(
                Gap(p + new Vector3(e, 0f, 0f)) - Gap(p - new Vector3(e, 0f, 0f)),
                Gap(p + new Vector3(0f, e, 0f)) - Gap(p - new Vector3(0f, e, 0f)),
                Gap(p + new Vector3(0f, 0f, e)) - Gap(p - new Vector3(0f, 0f, e)));
            float length = gradient.Length();
            return length > 1e-6f ? gradient / length : Vector3.Normalize(p);
        }
    }

    /// <summary>Colours one pixel from its subsamples: the planet, the ring over or behind it, or the halo.</summary>
    private sealed class Painter
    {
        private readonly PlanetLook _look;
        private readonly PlanetShape _shape;
        private readonly MapSampler _noise;
        private readonly MapSampler? _colours;
        private readonly bool _ring;
        private readonly float _extent;
        private readonly Vector3 _forward, _right, _up, _light;

        public Painter(PlanetDefinition planet, PlanetShape shape, MapSampler? colours)
        {
            _look = planet.Look;
            _shape = shape;
            _colours = colours;
            // A quarter of the scene map's size holds all the detail a card-sized hemisphere shows, at a sixteenth of the cost.
            _noise = new MapSampler(PlanetNoiseMap.Bake(planet.Look.NoiseScale, planet.Look.Seed, NoiseWidth, NoiseWidth / 2));
            _ring = planet.HasRing && planet.Look.Ring.A > 0f;
            _extent = _ring ? RingOuter * 1.04f : shape.MaxRadius * (1f + HaloWidth * 2f);
            Vector3 eye = new(MathF.Sin(Yaw) * MathF.Cos(Elevation), MathF.Sin(Elevation), -MathF.Cos(Yaw) * MathF.Cos(Elevation));
            _forward = -eye;
            _right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, _forward));
            _up = Vector3.Cross(_forward, _right);
            _light = Vector3.Normalize(-_right * 0.75f + _up * 0.45f - _forward * 0.55f);
        }

        public Color32 Pixel(int column, int row, int size)
        {
            Vector3 colour = Vector3.Zero;
            float alpha = 0f;
            for (int sy = 0; sy < Supersampling; sy++)
                for (int sx = 0; sx < Supersampling; sx++)
                {
                    float x = ((column + (sx + 0.5f) / Supersampling) / size * 2f - 1f) * _extent;
                    float y = (1f - (row + (sy + 0.5f) / Supersampling) / size * 2f) * _extent;
                    var (c, a) = Sample(_right * x + _up * y - _forward * (_extent * 3f));
                    colour += c * a;
                    alpha += a;
                }
            if (alpha <= 0f) return new Color32(0, 0, 0, 0);
            colour /= alpha;
            return new Color(colour.X, colour.Y, colour.Z, alpha / (Supersampling * Supersampling)).ToColor32();
        }

        /// <summary>The colour and opacity seen along one ray of the view, which runs along the forward axis.</summary>
        private (Vector3 Colour, float Alpha) Sample(Vector3 origin)
        {
            var (t, normal) = _shape.Hit(origin, _forward);
            bool planet = !float.IsNaN(t);
            float ringT = _ring && MathF.Abs(_forward.Y) > 1e-5f ? -origin.Y / _forward.Y : float.NaN;
            Vector3 ringPoint = origin + _forward * ringT;
            float ringRadius = new Vector2(ringPoint.X, ringPoint.Z).Length();
            bool ring = !float.IsNaN(ringT) && ringRadius is >= RingInner and <= RingOuter;

            (Vector3 Colour, float Alpha) behind = planet ? (Surface(origin + _forward * t, normal), 1f) : Halo(origin);
            if (!ring || (planet && t < ringT)) return behind;
            var (ringColour, ringAlpha) = Ring(ringPoint, ringRadius);
            float over = ringAlpha + behind.Alpha * (1f - ringAlpha);
            if (over <= 0f) return (ringColour, 0f);
            Vector3 mixed = (ringColour * ringAlpha + behind.Colour * behind.Alpha * (1f - ringAlpha)) / over;
            return (mixed, over);
        }

        private Vector3 Surface(Vector3 p, Vector3 n)
        {
            float r = p.Length();
            Vector3 dir = p / r;
            Vector4 baked = _noise.Sample(dir);
            var (albedo, ocean, _, _) = PlanetAlbedo.Surface(_look, baked, dir, r - _shape.MeanRadius, _colours?.Sample(dir));
            Vector3 view = -_forward;
            float diffuse = Math.Clamp((Vector3.Dot(n, _light) + 0.06f) / 1.06f, 0f, 1f);
            float daylight = Math.Clamp(Vector3.Dot(dir, _light) * 1.4f + 0.25f, 0f, 1f);
            // A little brighter in the shade than the scene's sky, so the night side still reads on a small card.
            Vector3 ambient = new Vector3(0.06f, 0.065f, 0.09f) + Rgb(_look.Atmosphere) * 0.05f;
            Vector3 colour = albedo * (ambient + Sun * diffuse);
            if (ocean)
            {
                float specular = MathF.Pow(MathF.Max(Vector3.Dot(n, Vector3.Normalize(_light + view)), 0f), 90f);
                colour += Sun * specular * 0.7f * daylight;
            }
            if (_look.Clouds)
            {
                float cover = Smooth(0.5f, 0.7f, baked.Y) * Math.Clamp(_look.CloudOpacity, 0f, 1f);
                Vector3 cloudLit = Rgb(_look.CloudColor) * (ambient * 2f + Sun * Math.Clamp(Vector3.Dot(dir, _light) * 1.1f + 0.1f, 0f, 1f));
                colour = Vector3.Lerp(colour, cloudLit, cover);
            }
            float edge = 1f - MathF.Max(Vector3.Dot(dir, view), 0f);
            colour += Rgb(_look.Atmosphere) * (edge * edge * edge) * _look.Atmosphere.A * daylight;
            return Vector3.Clamp(colour, Vector3.Zero, Vector3.One);
        }

        /// <summary>The thin glow of the air just outside a sphere planet's rim, brighter on the lit side.</summary>
        private (Vector3 Colour, float Alpha) Halo(Vector3 origin)
        {
            if (!_shape.IsSphere) return (Vector3.Zero, 0f);
            Vector3 closest = origin - _forward * Vector3.Dot(origin, _forward);
            float beyond = (closest.Length() - _shape.MeanRadius) / (_shape.MeanRadius * HaloWidth);
            if (beyond is < 0f or >= 1f) return (Vector3.Zero, 0f);
            float lit = Math.Clamp(Vector3.Dot(Vector3.Normalize(closest), _light) + 0.6f, 0f, 1f);
            float fade = (1f - beyond) * (1f - beyond);
            return (Rgb(_look.Atmosphere), fade * _look.Atmosphere.A * 0.8f * lit);
        }

        /// <summary>Bands of several widths with a few see-through gaps, lit from either side and shadowed by the planet.</summary>
        private (Vector3 Colour, float Alpha) Ring(Vector3 p, float radius)
        {
            float fine = Noise1.Fbm(radius * 1.3f, 3);
            float broad = Noise1.Fbm(radius * 0.21f + 40f, 3);
            float gaps = Smooth(0.3f, 0.42f, Noise1.Fbm(radius * 0.33f + 90f, 2));
            Vector3 ring = Rgb(_look.Ring);
            Vector3 tone = Vector3.Lerp(ring * new Vector3(0.78f, 0.8f, 0.86f), ring * new Vector3(1.1f, 1f, 0.9f), Smooth(0.3f, 0.7f, broad));
            float along = Vector3.Dot(-p, _light);
            float fromAxis = (p + _light * along).Length();
            float shade = along > 0f ? Smooth(_shape.MeanRadius - 1.5f, _shape.MeanRadius + 1.5f, fromAxis) : 1f;
            float light = (0.25f + 0.75f * MathF.Abs(_light.Y)) * shade;
            Vector3 colour = tone * (0.35f + 1.1f * fine) * (RingAmbient + Sun * light);
            float edgeFade = Smooth(RingInner, RingInner + 2f, radius) * (1f - Smooth(RingOuter - 2f, RingOuter, radius));
            return (Vector3.Clamp(colour, Vector3.Zero, Vector3.One), (0.45f + 0.55f * gaps) * edgeFade);
        }

        private static Vector3 Rgb(Color c) => PlanetAlbedo.Rgb(c);

        private static float Smooth(float from, float to, float x) => PlanetAlbedo.Smooth(from, to, x);
    }

    /// <summary>One-dimensional value noise for the ring's bands.</summary>
    private static class Noise1
    {
        public static float Fbm(float x, int octaves)
        {
            float sum = 0f, amplitude = 0.5f, norm = 0f;
            for (int i = 0; i < octaves; i++)
            {
                sum += amplitude * Value(x);
                norm += amplitude;
                x = x * 2.03f + 17.1f;
                amplitude *= 0.5f;
            }
            return sum / norm;
        }

        private static float Value(float x)
        {
            int i = (int)MathF.Floor(x);
            float f = x - i;
            float u = f * f * (3f - 2f * f);
            return float.Lerp(Hash(i), Hash(i + 1), u);
        }

        private static float Hash(int i)
        {
            unchecked
            {
                uint h = (uint)(i + 32768) * 2654435761u;
                h ^= h >> 15; h *= 2246822519u; h ^= h >> 13;
                return h * (1f / 4294967295f);
            }
        }
    }
}
