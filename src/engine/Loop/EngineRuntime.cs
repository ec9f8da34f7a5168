namespace Tarvossa.Engine;

/// <summary>Puts every engine-wide state back to a fresh start (a new process, or a new headless test host).</summary>
public static class EngineRuntime
{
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
    }
}
