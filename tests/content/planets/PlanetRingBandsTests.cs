/*
 * Checks the one-row texture that holds a planet ring's bands by radius. The first test compares
 * texels with PlanetRingBands.At, the second samples that function across a ring, and the third
 * makes sure the planet material gets both the texture and the reach needed to turn a radius into
 * a texel.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Content.Planets;

public class PlanetRingBandsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1234)]
    [InlineData(PlanetRingBands.Width - 1)]
    public void Each_texel_holds_the_bands_at_its_radius(int texel)
    {
        // The half moves to the texel's centre: texel 0 stands for the radius 0.5 / Width · Reach.
        var (fine, broad, gaps) = PlanetRingBands.At((texel + 0.5f) / PlanetRingBands.Width * PlanetRingBands.Reach);
        Color32 baked = PlanetRingBands.Map.GetPixels()[texel];
        Assert.Equal(Math.Round(fine * 255), baked.R);
        Assert.Equal(Math.Round(broad * 255), baked.G);
        Assert.Equal(Math.Round(gaps * 255), baked.B);
    }

    [Fact]
    public void Across_the_ring_there_are_fine_bands_dark_gaps_and_light_and_dark_zones()
    {
        // 400 samples in steps of 0.05 cover the radii from 40 to 59.95.
        var across = Enumerable.Range(0, 400).Select(i => PlanetRingBands.At(40f + i * 0.05f)).ToList();
        Assert.True(across.Max(b => b.Fine) - across.Min(b => b.Fine) > 0.3f);
        Assert.Contains(across, b => b.Gaps < 0.1f);
        Assert.Contains(across, b => b.Gaps > 0.9f);
        Assert.Contains(across, b => b.Broad < 0.2f);
        Assert.Contains(across, b => b.Broad > 0.8f);
    }

    [Fact]
    public void The_planet_material_samples_the_baked_bands_over_their_whole_reach()
    {
        var material = PlanetMaterials.Create(PlanetCatalogue.Planets[0]);
        // Texture and reach belong together: with another reach the shader would read each band at
        // the wrong radius.
        Assert.Same(PlanetRingBands.Map, material.GetTexture("_RingBandTex"));
        Assert.Equal(PlanetRingBands.Reach, material.GetFloat("_RingBandReach"));
    }
}
