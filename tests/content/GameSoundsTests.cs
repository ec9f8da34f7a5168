using Tarvossa.Content.Sounds;
using Tarvossa.Engine;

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
}
