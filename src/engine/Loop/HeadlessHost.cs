namespace Tarvossa.Engine;

/// <summary>
/// Runs scenes without a window or sound: a fixed real step per frame, a null renderer, and input only from what
/// a test feeds in. Creating one resets the whole engine, so each test starts from nothing.
/// </summary>
public sealed class HeadlessHost : IHostBackend
{
    private readonly AudioMixer _audio = new();

    public HeadlessHost(int seed = 12345, float frameSeconds = 1f / 60f)
    {
        EngineRuntime.Reset(seed);
        FrameSeconds = frameSeconds;
        Application.IsPlaying = true;
        Application.HasWindow = false;
    }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Called during input polling of each frame; tests press keys or move the mouse here.</summary>
    public Action? OnPollInput { get; set; }

    public void PollInput() => OnPollInput?.Invoke();

    /// <summary>Draws nothing; sounds advance in real time, unheard, so they end and loop as they would.</summary>
    public void Render() => _audio.Skip(Clock.UnscaledDeltaTime);

    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.RunFrame(this, FrameSeconds);
    }

    /// <summary>Steps until the condition holds; returns false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            EngineLoop.RunFrame(this, FrameSeconds);
        }
        return condition();
    }

    /// <summary>Steps for the given real seconds.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Sends the app to the background (true) or brings it back, as minimising or refocusing a window does.</summary>
    public void SetPaused(bool paused) => Application.SetPaused(paused);

    public void Quit() => EngineLoop.Quit();
}
