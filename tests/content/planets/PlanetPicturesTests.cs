/*
 * Checks the small pictures of planets shown in the interface. Most tests render one catalogue
 * planet at 64 pixels and measure the result by counting opaque pixels or comparing brightness, so
 * they hold for shape and light without a stored reference image. The resource test instead goes
 * through PlanetPictures.Register and Load, which need a host, and uses the default size.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Content.Planets;

public class PlanetPicturesTests
{
    private const int Size = 64;

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed catalogue planet fails
    /// here and not in a later measurement.
    /// </summary>
    private static PlanetDefinition Planet(string name) => PlanetCatalogue.Planets.Single(p => p.Name == name);

    /// <summary>Pixels where the picture shows something (the ring's see-through gaps included).</summary>
    private static int OpaqueCount(Texture2D picture, Func<int, int, bool> where)
    {
        int count = 0;
        // An alpha of 40 or less counts as empty, which keeps faint edge pixels out of the
        // measured outline.
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                if (where(x, y) && picture.GetPixel(x, y).A > 40) count++;
        return count;
    }

    private static float Brightness(Color32 c) => (c.R + c.G + c.B) / 3f;

    [Theory]
    [InlineData("Aurelia")]
    [InlineData("Ember")]
    [InlineData("Selene")]
    [InlineData("Quadra")]
    public void A_picture_shows_the_planet_opaque_in_the_middle_on_clear_corners(string name)
    {
        var picture = PlanetPictureRenderer.Render(Planet(name), Size);
        Assert.Equal((Size, Size), (picture.Width, picture.Height));
        Assert.Equal(255, picture.GetPixel(Size / 2, Size / 2).A);
        // A disc that fits the square leaves its corners empty, so colour there means the planet
        // is drawn too large or on a filled background.
        foreach (var (x, y) in new[] { (0, 0), (Size - 1, 0), (0, Size - 1), (Size - 1, Size - 1) })
            Assert.Equal(0, picture.GetPixel(x, y).A);
    }

    /// <summary>Opaque pixels along the middle row over those down the middle column.</summary>
    private static float Flatness(Texture2D picture) =>
        OpaqueCount(picture, (x, y) => y == Size / 2) / (float)OpaqueCount(picture, (x, y) => x == Size / 2);

    [Fact]
    public void A_ringed_planet_spreads_wide_with_its_ring_and_the_same_planet_without_one_is_a_round_disc()
    {
        PlanetDefinition ringed = Planet("Aurelia");
        float withRing = Flatness(PlanetPictureRenderer.Render(ringed, Size));
        // The copy differs only in its ring, so the change in flatness can come from nothing else.
        // A round disc gives about 1, as its middle row and middle column are equally long.
        float plain = Flatness(PlanetPictureRenderer.Render(ringed with { HasRing = false }, Size));
        Assert.True(withRing > 1.5f, $"ringed: {withRing}");
        Assert.InRange(plain, 0.9f, 1.1f);
    }

    [Fact]
    public void The_planet_is_lit_from_the_left_and_darker_on_its_right()
    {
        var picture = PlanetPictureRenderer.Render(Planet("Ember"), Size);
        int row = Size / 2;
        // With 64 pixels these are columns 16 and 48, equally far from the centre, so only the
        // light can make them differ this much.
        float left = Brightness(picture.GetPixel(Size / 4, row)), right = Brightness(picture.GetPixel(Size * 3 / 4, row));
        Assert.True(left > right * 1.5f, $"left {left}, right {right}");
    }

    [Fact]
    public void A_model_planet_keeps_its_own_outline_and_an_empty_model_falls_back_to_the_sphere()
    {
        PlanetDefinition planet = Planet("Ember");
        // A long bar through the centre: far wider than tall, where a sphere's disc is round.
        var bar = new ModelVoxelSOData { resolution = new Int3(60, 12, 12), voxels = Enumerable.Repeat((byte)1, 60 * 12 * 12).ToArray() };
        var shaped = PlanetPictureRenderer.Render(planet, bar, Size);
        // The bar is 60 by 12, a ratio of 5 seen square on; a limit of 2 leaves room for the
        // view's tilt and turn, yet a sphere stays far below it.
        Assert.True(Flatness(shaped) > 2f, $"flatness {Flatness(shaped)}");

        var empty = PlanetPictureRenderer.Render(planet, new ModelVoxelSOData(), Size);
        var sphere = PlanetPictureRenderer.Render(planet, null, Size);
        // Compared pixel by pixel: an empty model must take the same path as no model at all.
        Assert.Equal(sphere.GetPixels(), empty.GetPixels());
    }

    [Fact]
    public void Every_catalogue_planet_is_a_resource_under_its_index_and_other_indices_give_nothing()
    {
        // The host comes first, then the registration, and only then can the pictures be loaded by
        // path.
        var host = new HeadlessHost();
        PlanetPictures.Register();
        for (int i = 0; i < PlanetCatalogue.Planets.Count; i++)
        {
            var picture = Resources.Load<Texture2D>("UI/Planets/" + i);
            Assert.NotNull(picture);
            Assert.Equal(PlanetPictureRenderer.DefaultSize, picture.Width);
            // The same instance is required, so Load may not render a second picture for an index.
            Assert.Same(picture, PlanetPictures.Load(i));
        }
        // −1 and Count are the nearest indices outside the list on either side; both must give
        // null and not throw.
        Assert.Null(PlanetPictures.Load(-1));
        Assert.Null(PlanetPictures.Load(PlanetCatalogue.Planets.Count));
    }

    [Fact]
    public void A_size_that_is_not_positive_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PlanetPictureRenderer.Render(Planet("Ember"), 0));
    }
}
