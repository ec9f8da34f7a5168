/*
 * Renders each missile sound recipe, found by its name, and checks the clip's name, length in
 * seconds and loudest sample.
 */
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

public class MissileSoundsTests
{
    [Theory]
    [InlineData(MissileSounds.ShootName, 0.4, 1.2)]
    [InlineData(MissileSounds.ExplosionName, 0.8, 2.0)]
    public void Each_sound_is_audible_named_and_of_a_fitting_length(string name, double minSeconds, double maxSeconds)
    {
        var clip = MissileSounds.Recipes.Single(recipe => recipe.Name == name).Render();
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The peak is taken by absolute value, since samples swing both ways.
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.5f, 1f);
    }
}
