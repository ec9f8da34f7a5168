namespace Tarvossa.Engine;

/// <summary>
/// Puts every engine-wide state back to a fresh start (a new process, or a new headless test host), and then the
/// state of whatever runs on the engine, through the resets it registered.
/// </summary>
public static class EngineRuntime
{
    // Kept across resets: a game registers its own reset once per process.
    private static readonly List<Action> Resets = new();

    /// <summary>Runs the action at the end of every reset from now on; registering the same action again does nothing.</summary>
    public static void AddReset(Action reset)
    {
        if (!Resets.Contains(reset)) Resets.Add(reset);
    }

    public static void Reset(int seed = 12345)
    {
        RoutineScheduler.Reset();
        World.Reset();
        Clock.Reset();
        Resources.Reset();
        SceneManager.Reset();
        Application.Reset();
        EngineLoop.Reset();
        Input.Reset();
        Physics.Reset();
        Tweens.Reset();
        Prefs.UseMemoryOnly();
        AudioWorld.Reset();
        Camera.ResetAll();
        Light.ResetAll();
        Shader.ResetGlobals();
        Screen.Reset();
        RunSummary.Reset();
        Rand.Seed(seed);
        foreach (var reset in Resets) reset();
    }
}
