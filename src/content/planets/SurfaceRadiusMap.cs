using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// How far a model planet's untouched surface lies from its centre in every direction, baked into a texture the
/// planet shader samples by direction (as it samples the surface mask), so it can tell dug-out rock from crust.
/// </summary>
public static class SurfaceRadiusMap
{
    /// <summary>Radius of the texture's full red value, in world units.</summary>
    public const float RadiusScale = 64f;

    private const float Step = 0.25f;

    /// <summary>
    /// Maps made a run, by model: every load of the game scene asks for the first model planet's (its material
    /// stands ready for the switch to the model generator), and baking one took about 150 ms of the load. A model
    /// file that changes is read into a new model, which bakes its own.
    /// </summary>
    private static readonly ConditionalWeakTable<ModelVoxelSOData, ConcurrentDictionary<(Int3 Centre, int Width, int Height, float Scale), (Texture2D, float)>> Baked = new();

    /// <summary>
    /// The radius map and the mean surface radius of a model generated around the centre; the map's full red
    /// stands for radiusScale (RadiusScale times the planet size's scale). Made once per model and settings.
    /// </summary>
    public static (Texture2D Map, float MeanRadius) Bake(ModelVoxelSOData model, Int3 modelCenter, int width = 256, int height = 128, float radiusScale = RadiusScale) =>
        Baked.GetValue(model, _ => new()).GetOrAdd((modelCenter, width, height, radiusScale), key => BakeNow(model, key.Centre, key.Width, key.Height, key.Scale));

    private static (Texture2D Map, float MeanRadius) BakeNow(ModelVoxelSOData model, Int3 modelCenter, int width, int height, float radiusScale)
    {
        var map = new Texture2D(width, height) { Name = "Surface Radius", WrapMode = TextureWrapMode.Repeat };
        var radii = new float[width * height];
        Parallel.For(0, height, row =>
        {
            for (int column = 0; column < width; column++)
                radii[column + row * width] = OutermostSolid(model, modelCenter, ShaderDirection(column, row, width, height), radiusScale).Radius;
        });
        double sum = 0;
        int found = 0;
        for (int i = 0; i < radii.Length; i++)
        {
            float radius = radii[i];
            map.SetPixel(i % width, i / width, new Color(Math.Clamp(radius / radiusScale, 0f, 1f), 0f, 0f));
            if (radius <= 0f) continue;
            sum += radius;
            found++;
        }
        map.Apply();
        return (map, found == 0 ? 0f : (float)(sum / found));
    }

    /// <summary>
    /// The direction the shader looks up at this texel: its u is atan2(d.z, d.x) / 2π + 0.5, half a turn from
    /// the painter's texel directions, which only measure distances.
    /// </summary>
    internal static Vector3 ShaderDirection(int column, int row, int width, int height)
    {
        Vector3 d = SphereUV.TexelDirection(column, row, width, height);
        return new Vector3(-d.X, d.Y, -d.Z);
    }

    /// <summary>
    /// The outermost solid grid point along the direction and its model voxel index, placed as the model generator
    /// places the model; radius 0 and index −1 if there is none.
    /// </summary>
    // Baked at the first load, before tiered compilation has optimised anything: compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (float Radius, int Index) OutermostSolid(ModelVoxelSOData model, Int3 centre, Vector3 direction, float reach = RadiusScale)
    {
        byte[]? voxels = model.voxels;
        if (voxels is null || voxels.Length == 0) return (0f, -1);
        for (float r = reach; r > 0f; r -= Step)
        {
            int index = ModelVoxelDataCalculationJob.ModelIndex(Int3.Round(centre.ToVector3() + direction * r), centre, model.resolution);
            if (index >= 0 && voxels[index] != 0) return (r, index);
        }
        return (0f, -1);
    }
}
