using Tarvossa.Game.Fx;
using Tarvossa.Traps.Laser;
using Tarvossa.Traps.Satellite;
using Tarvossa.Traps.Ufo;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>The beam, bullet, saucer and satellite sounds: audible, of a fitting length, loops that join without a click, one-shots that fade out.</summary>
public class TrapSoundsTests
{
    private static SoundRecipe Recipe(string name) =>
        LaserSounds.Recipes.Concat(UfoSounds.Recipes).Concat(SatelliteSounds.Recipes).Single(r => r.Name == name);

    [Theory]
    [InlineData(LaserSounds.BeamLoopName, 2.0, 2.0)]
    [InlineData(UfoSounds.LoopName, 2.0, 2.0)]
    [InlineData(LaserSounds.BulletShootName, 0.15, 0.5)]
    [InlineData(LaserSounds.BulletExplosionName, 0.4, 1.0)]
    [InlineData(UfoSounds.ShootName, 0.12, 0.4)]
    [InlineData(SatelliteSounds.FlyName, 1.2, 2.5)]
    [InlineData(SatelliteSounds.LaserShootName, 0.2, 0.5)]
    [InlineData(SatelliteSounds.MissileShootName, 0.2, 0.6)]
    [InlineData(SatelliteSounds.MissileExplosionName, 0.4, 1.0)]
    public void Each_sound_is_audible_named_and_of_a_fitting_length_and_ends_softly_or_joins_its_start(string name, double minSeconds, double maxSeconds)
    {
        var recipe = Recipe(name);
        var clip = recipe.Render();
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds - 1e-3, maxSeconds + 1e-3);
        Assert.InRange(clip.Samples.Max(Math.Abs), 0.5f, 1f);
        float[] s = clip.Samples;
        // The largest step between neighbouring samples anywhere in the clip.
        float steepest = 0f;
        for (int i = 1; i < s.Length; i++) steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        if (recipe.Loop)
        {
            // Played again from the start, the end runs on into it with no bigger a jump than the clip makes itself.
            Assert.True(Math.Abs(s[0] - s[^1]) <= steepest, $"a jump of {Math.Abs(s[0] - s[^1])} at the loop's seam, {steepest} within it");
            Assert.True(s.Take(200).Max(Math.Abs) > 0.05f, "the loop fades in at its seam instead of running on");
        }
        else Assert.True(s[^200..].Max(Math.Abs) < 0.02f, "the sound ends in a hard cut");
    }
}
