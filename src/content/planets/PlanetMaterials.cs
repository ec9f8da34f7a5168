using System.Numerics;
using Tarvossa.Content.Shaders;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>Builds a planet's material from its look: the planet program with every property it reads.</summary>
public static class PlanetMaterials
{
    /// <summary>The centre every planet is generated around.</summary>
    public static readonly Vector3 Center = new(64f, 32f, 64f);

    public const float SphereRadius = 32f;
    public const string RadiusMapKeyword = "_RADIUS_MAP";
    public const string ColourMapKeyword = "_COLOUR_MAP";

    /// <summary>
    /// A material for the planet; a model planet passes its radius map and mean radius, an imported one the
    /// colour of its surface in every direction, which then stands in for the look's land colours.
    /// </summary>
    public static Material Create(PlanetDefinition planet, Texture2D? radiusMap = null, float meanRadius = SphereRadius, Texture2D? colourMap = null,
        PlanetSize? size = null)
    {
        size ??= PlanetSize.Normal;
        PlanetLook look = planet.Look;
        // Its many small triangles would be shaded several times per pixel under a software rasteriser.
        var material = new Material(PlanetShaders.PlanetName, planet.Name) { ShadedOnScreen = true };
        material.SetVector("_PlanetCenter", new Vector4(size.Center, 0f));
        material.SetFloat("_PlanetRadius", meanRadius);
        material.SetFloat("_RadiusScale", radiusMap is null ? 0f : SurfaceRadiusMap.RadiusScale * size.Scale);
        // The maps only some planets have are read under keywords: a software rasteriser would sample them for
        // every pixel of every planet otherwise, whatever the mix.
        if (radiusMap is not null)
        {
            material.SetTexture("_SurfaceRadiusTex", radiusMap);
            material.EnableKeyword(RadiusMapKeyword);
        }
        material.SetTexture("_NoiseTex", PlanetNoiseMap.For(look));
        material.SetFloat("_SurfaceColorMix", colourMap is null ? 0f : 1f);
        if (colourMap is not null)
        {
            material.SetTexture("_SurfaceColorTex", colourMap);
            material.EnableKeyword(ColourMapKeyword);
        }
        material.SetFloat("_WaterLevel", 0.9f);
        material.SetFloat("_WaterGradientScale", 0.8f);
        if (look.Water)
        {
            material.SetFloat("_EnableWater", 1f);
            material.EnableKeyword("_WATER_ON");
        }
        if (look.Clouds)
        {
            material.SetFloat("_EnableClouds", 1f);
            material.EnableKeyword("_CLOUDS_ON");
        }
        material.SetFloat("_CloudOpacity", look.CloudOpacity);
        material.SetFloat("_ForceUpdate", 0f);
        material.SetFloat("_NoiseScale", look.NoiseScale);
        material.SetFloat("_Seed", look.Seed);
        material.SetFloat("_Relief", look.Relief);
        material.SetColor("_DeepWater", look.DeepWater);
        material.SetColor("_ShallowWater", look.ShallowWater);
        material.SetColor("_Shore", look.Shore);
        material.SetColor("_Lowland", look.Lowland);
        material.SetColor("_Highland", look.Highland);
        material.SetColor("_Peak", look.Peak);
        material.SetColor("_StrataA", look.StrataA);
        material.SetColor("_StrataB", look.StrataB);
        material.SetColor("_Scorch", look.Scorch);
        material.SetColor("_CloudColor", look.CloudColor);
        material.SetColor("_Atmosphere", look.Atmosphere);
        material.SetColor("_RingColor", look.Ring);
        material.SetTexture("_RingBandTex", PlanetRingBands.Map);
        material.SetFloat("_RingBandReach", PlanetRingBands.Reach);
        material.SetVector("_HeatPoint", Vector4.Zero);
        return material;
    }
}
