/*
 * Checks the baked map of the sky's dust and clouds. Texels are compared with SkyNebulaMap.Fields
 * at the direction PlanetNoiseMap.Direction gives, so both maps must share one layout; a larger
 * bake then shows that neither field is flat.
 */
using Tarvossa.Content.Planets;
using Xunit;

namespace Tarvossa.Tests.Content.Planets;

public class SkyNebulaMapTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(63, 31)]
    [InlineData(20, 16)]
    [InlineData(41, 5)]
    public void Each_texel_holds_the_dust_and_clouds_of_its_own_direction(int column, int row)
    {
        const int width = 64, height = 32;
        var map = SkyNebulaMap.Bake(width, height);
        var (dust, clouds) = SkyNebulaMap.Fields(PlanetNoiseMap.Direction(column, row, width, height));
        var texel = map.GetPixel(column, row);
        // Rounding to whole levels is off by half a level at most; the extra 0.01 absorbs float
        // error.
        Assert.Equal(dust * 255f, texel.R, 0.51f);
        Assert.Equal(clouds * 255f, texel.G, 0.51f);
    }

    [Fact]
    public void Both_fields_vary_over_the_sky()
    {
        var pixels = SkyNebulaMap.Bake(256, 128).GetPixels();
        Assert.True(pixels.Max(p => p.R) - pixels.Min(p => p.R) > 60);
        Assert.True(pixels.Max(p => p.G) - pixels.Min(p => p.G) > 60);
    }
}
