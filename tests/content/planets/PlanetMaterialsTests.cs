using Tarvossa.Content.Planets;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Content.Planets;

public class PlanetMaterialsTests
{
    // The shader reads a model planet's radius map and an imported planet's colours only under these keywords: a
    // planet given a map without its keyword would be drawn as a plain sphere of the palette's colours.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Each_map_the_planet_is_given_switches_on_its_keyword(bool radiusMap, bool colourMap)
    {
        var material = PlanetMaterials.Create(PlanetCatalogue.Planets[0], radiusMap ? new Texture2D(2, 2) : null,
            colourMap: colourMap ? new Texture2D(2, 2) : null);
        Assert.Equal(radiusMap, material.IsKeywordEnabled(PlanetMaterials.RadiusMapKeyword));
        Assert.Equal(colourMap, material.IsKeywordEnabled(PlanetMaterials.ColourMapKeyword));
    }
}
