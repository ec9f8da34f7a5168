using Tarvossa.Content.Sounds;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Scenes;

namespace Tarvossa.Tests.Content;

public class GameSoundsTests
{
    [Theory]
    [InlineData("button", 0.03, 0.3)]
    [InlineData("trap button", 0.1, 0.4)]
    [InlineData("button back , forward", 0.1, 0.5)]
    [InlineData("bg music", 40, 50)]
    public void Every_sound_is_registered_audible_and_of_a_fitting_length(string name, double minSeconds, double maxSeconds)
    {
        _ = new HeadlessHost();
        GameSounds.Register();
        var clip = Resources.Load<AudioClip>(GameSounds.Folder + "/" + name)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.5f, 1f);
    }

    [Fact]
    public void The_music_loop_joins_without_a_click()
    {
        var clip = BackgroundMusic.Render();
        int channels = clip.Channels;
        float last = clip.Samples[^channels], first = clip.Samples[0];
        Assert.True(Math.Abs(last - first) < 0.1f, $"jump of {Math.Abs(last - first)} at the loop point");
    }

    /// <summary>
    /// After the attack, no sound falls by 20 dB within 10 ms from a level above −26 dB of its peak: neither as a
    /// whole nor in its high end (the difference of neighbouring samples), where a crackle cut off under a louder
    /// rumble shows. The last 10 ms are 20 dB or more below the peak, so no tail is cut off by the clip's end.
    /// </summary>
    /// <summary>Every one-shot clip of the game scene: the interface's, and each trap family's.</summary>
    public static TheoryData<string> OneShots => new(
        GameSounds.Names.Where(name => name != SFXManager.StartMusic)
            .Concat(GameScene.Families.SelectMany(family => family.Sounds).Where(recipe => !recipe.Loop).Select(recipe => recipe.Name)));

    [Theory]
    [MemberData(nameof(OneShots))]
    public void No_sound_ends_in_a_hard_cut(string name)
    {
        _ = new HeadlessHost();
        GameSounds.Register();
        var recipe = GameScene.Families.SelectMany(family => family.Sounds).FirstOrDefault(r => r.Name == name);
        var clip = recipe?.Render() ?? Resources.Load<AudioClip>(GameSounds.Folder + "/" + name)!;
        float[] mono = new float[clip.Frames];
        for (int i = 0; i < mono.Length; i++)
            for (int c = 0; c < clip.Channels; c++) mono[i] += clip.Samples[i * clip.Channels + c];
        float[] high = new float[mono.Length];
        for (int i = 1; i < mono.Length; i++) high[i] = mono[i] - mono[i - 1];
        AssertNoStep(name, "whole", Windows(mono, clip.SampleRate / 100));
        AssertNoStep(name, "high end", Windows(high, clip.SampleRate / 100));
    }

    private static double[] Windows(float[] signal, int size)
    {
        var rms = new double[signal.Length / size];
        for (int w = 0; w < rms.Length; w++)
        {
            double sum = 0;
            for (int i = w * size; i < (w + 1) * size; i++) sum += signal[i] * signal[i];
            rms[w] = Math.Sqrt(sum / size);
        }
        return rms;
    }

    private static void AssertNoStep(string name, string part, double[] rms)
    {
        double peak = rms.Max();
        int loudest = Array.IndexOf(rms, peak);
        for (int w = loudest + 1; w < rms.Length; w++)
            if (rms[w - 1] > 0.05 * peak && rms[w] < 0.1 * rms[w - 1])
                Assert.Fail($"{name} ({part}): falls {20 * Math.Log10(rms[w - 1] / Math.Max(rms[w], 1e-12)):0} dB at {w * 10} ms");
        Assert.True(rms[^1] < peak * 0.1, $"{name} ({part}): still at {20 * Math.Log10(rms[^1] / peak):0} dB when the clip ends");
    }
}
