/*
 * Renders strike sounds to raw samples and measures them, with no scene or host involved. Recipe
 * looks a name up across the meteorite, blast and hole lists, and each test renders the result
 * itself. One-shots are checked for length, peak and a quiet tail, the looping drone for how its
 * last sample meets its first.
 */
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Blast;
using Tarvossa.Traps.Hole;
using Tarvossa.Traps.Meteorite;

namespace Tarvossa.Tests.Traps.Kit;

public class StrikeSoundsTests
{
    /// <summary>
    /// Single throws when a name is missing or shared, so names must be unique across the three
    /// lists together.
    /// </summary>
    private static SoundRecipe Recipe(string name) =>
        MeteoriteSounds.Recipes.Concat(BlastSounds.Recipes).Concat(HoleSounds.Recipes).Single(recipe => recipe.Name == name);

    [Theory]
    [InlineData("meteorite shoot", 1.5, 3.0)]
    [InlineData("shoot star shoot", 0.8, 2.0)]
    [InlineData("shoot star explosion", 0.3, 1.0)]
    [InlineData("nuclear shoot", 2.0, 4.0)]
    [InlineData("nuclear explosion", 3.5, 6.0)]
    [InlineData("pinfire missile shoot", 0.3, 1.0)]
    [InlineData("pinfire missile explosion", 0.4, 1.2)]
    [InlineData("plasmacanon", 0.4, 1.2)]
    public void Each_sound_is_audible_named_of_a_fitting_length_and_dies_away_instead_of_stopping_short(string name, double minSeconds, double maxSeconds)
    {
        var recipe = Recipe(name);
        var clip = recipe.Render();
        Assert.Equal(name, clip.Name);
        Assert.False(recipe.Loop);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.5f, 1f);
        // Scaling by the channel count makes the tail 20 samples long for each channel.
        Assert.True(clip.Samples.TakeLast(clip.Channels * 20).Max(Math.Abs) < 0.01f, "the clip ends while still sounding");
    }

    [Fact]
    public void The_black_hole_drone_loops_and_its_end_joins_its_start_without_a_jump()
    {
        var recipe = Recipe(HoleSounds.BlackHoleName);
        var clip = recipe.Render();
        Assert.True(recipe.Loop);
        Assert.Equal(HoleSounds.LoopLength, clip.Length, 2);
        var samples = clip.Samples;
        float join = Math.Abs(samples[0] - samples[^1]);
        float typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
        // The limit follows the clip's own average step, and the added 1e-3 keeps it above zero
        // for a nearly flat clip.
        Assert.True(join < 6f * typicalStep + 1e-3f, $"the loop jumps by {join} at its join; a step is {typicalStep}");
    }
}
