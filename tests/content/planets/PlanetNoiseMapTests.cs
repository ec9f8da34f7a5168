/*
 * Checks the baked noise map that gives planets their surface variation. One test inverts
 * PlanetNoiseMap.Direction with the shader's longitude and latitude formula; the others bake small
 * maps and compare pixels for repeatability, seed and spread. The last one covers the sharing done
 * by PlanetNoiseMap.For.
 */
using System.Numerics;
using Tarvossa.Content.Planets;
using Xunit;

namespace Tarvossa.Tests.Content.Planets;

public class PlanetNoiseMapTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(31, 15)]
    [InlineData(16, 8)]
    [InlineData(7, 12)]
    public void TexelDirectionsMapBackToTheirOwnTexelInTheShadersLayout(int column, int row)
    {
        const int width = 32, height = 16;
        Vector3 d = PlanetNoiseMap.Direction(column, row, width, height);
        // Longitude runs over the full turn and latitude over half of one, both shifted to 0–1.
        // Flooring accepts a direction anywhere inside the texel, but a map that is mirrored or
        // shifted by one texel fails.
        float u = MathF.Atan2(d.Z, d.X) / MathF.Tau + 0.5f;
        float v = MathF.Asin(d.Y) / MathF.PI + 0.5f;
        Assert.Equal(1f, d.Length(), 4);
        Assert.Equal(column, (int)MathF.Floor(u * width));
        Assert.Equal(row, (int)MathF.Floor(v * height));
    }

    [Fact]
    public void BakingIsRepeatableAndTheSeedChangesTheMap()
    {
        var first = PlanetNoiseMap.Bake(2.2f, 3.7f, 64, 32).GetPixels();
        var again = PlanetNoiseMap.Bake(2.2f, 3.7f, 64, 32).GetPixels();
        var other = PlanetNoiseMap.Bake(2.2f, 5.1f, 64, 32).GetPixels();
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void EveryChannelVariesAcrossThePlanet()
    {
        // A range above 60 of 255 levels rules out a channel left constant or nearly flat.
        var pixels = PlanetNoiseMap.Bake(3.2f, 5.1f, 128, 64).GetPixels();
        Assert.True(pixels.Max(p => p.R) - pixels.Min(p => p.R) > 60);
        Assert.True(pixels.Max(p => p.G) - pixels.Min(p => p.G) > 60);
        Assert.True(pixels.Max(p => p.B) - pixels.Min(p => p.B) > 60);
        Assert.True(pixels.Max(p => p.A) - pixels.Min(p => p.A) > 60);
    }

    [Fact]
    public void LooksWithTheSameNoiseShareOneMap()
    {
        PlanetLook look = PlanetCatalogue.Planets[0].Look;
        // Relief is no input of the noise, so changing it must return the very same texture, not
        // an equal copy.
        Assert.Same(PlanetNoiseMap.For(look), PlanetNoiseMap.For(look with { Relief = look.Relief + 0.5f }));
        Assert.NotSame(PlanetNoiseMap.For(look), PlanetNoiseMap.For(PlanetCatalogue.Planets[1].Look));
    }
}
