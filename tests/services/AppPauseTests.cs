/*
 * Checks how the host's pause state reaches the application's listeners and the audio ads facade.
 * Both live in static state, so one test follows them across a scene load and the other checks
 * that a new host clears them.
 */
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class AppPauseTests
{
    [Fact]
    public void Going_to_the_background_and_back_reaches_the_facade_once_per_change_across_a_scene_load()
    {
        using var scene = new ServiceScene();
        SceneManager.Register("empty", () => { });
        scene.BuildServices();
        var heard = new List<bool>();
        Application.PauseChanged += heard.Add;
        int Forwarded() => scene.Lines.Count(l => l.StartsWith("Audio ads: application paused", StringComparison.Ordinal));

        scene.Host.SetPaused(true);
        // Repeating the same state is not a change, so the count of forwarded calls stays at 1.
        scene.Host.SetPaused(true);
        Assert.True(Application.IsPaused);
        Assert.True(AudioAdsKit.Paused);
        Assert.Equal(1, Forwarded());

        // The facade survives scene loads and keeps listening.
        SceneManager.LoadScene("empty");
        scene.Host.Step();
        scene.Host.SetPaused(false);
        Assert.False(AudioAdsKit.Paused);
        Assert.Equal(2, Forwarded());
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void A_new_host_starts_in_the_foreground_with_no_listeners_left()
    {
        var first = new HeadlessHost();
        bool heard = false;
        Application.PauseChanged += _ => heard = true;
        first.SetPaused(true);
        Assert.True(heard);

        // The first host is still paused and its listener still attached, so both must be cleared
        // by this construction.
        var second = new HeadlessHost();
        heard = false;
        Assert.False(Application.IsPaused);
        second.SetPaused(true);
        Assert.False(heard);
        // Leaves the shared pause state in the foreground for whatever runs next.
        second.SetPaused(false);
    }
}
