/*
 * Renders every catalogue planet's picture at 64 by 64 pixels and checks its clear corners, opaque
 * centre and lighting.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Ui;

namespace Tarvossa.Tests.Game.Ui;

public class PlanetPreviewTests
{
    public static TheoryData<int> Planets() => new(Enumerable.Range(0, PlanetCatalogue.Planets.Count));

    [Theory]
    [MemberData(nameof(Planets))]
    public void The_picture_is_an_opaque_lit_sphere_on_a_clear_square(int index)
    {
        var planet = PlanetCatalogue.Planets[index];
        var picture = PlanetPreview.Render(planet, 64);
        Assert.Equal(0, picture.GetPixel(0, 0).A);
        Assert.Equal(0, picture.GetPixel(63, 63).A);
        var centre = picture.GetPixel(32, 32);
        Assert.Equal(255, centre.A);
        // Lit from the left: that side of the sphere's upper half (clear of any ring) is the brighter.
        int radius = planet.Look.Ring.A > 0f ? 16 : 28;
        int Brightness(Color32 c) => c.R + c.G + c.B;
        // Both points lie at the same height, mirrored about the centre: (18, 46) and (46, 46)
        // without a ring, (24, 40) and (40, 40) with one.
        Assert.True(Brightness(picture.GetPixel(32 - radius / 2, 32 + radius / 2)) > Brightness(picture.GetPixel(32 + radius / 2, 32 + radius / 2)));
    }
}
